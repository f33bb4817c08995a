#!/usr/bin/env bash
# Peak memory of each reader on hostile inputs just under its size limit, against the same command on a small
# good input: the import of a save, --config and --open-notification (read before any window; without a display
# the run ends there), and the settings file read by a start. Each row: the command's peak resident memory
# (median of RUNS), the baseline's, what the input added and that over the input's size.
#
#   bench/hostile-memory.sh     RUNS=3 by default
#
# Needs python3, GNU time (/usr/bin/time) and the .NET SDK. Not run in CI.
set -euo pipefail
bench=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$bench/.." && pwd)
runs=${RUNS:-3}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release "$root/src/Shopfront.App" -o "$work/app" >/dev/null
app=$work/app/shopfront
python3 "$bench/hostile/make-files.py" "$work/in" >/dev/null
cp "$bench/late-game.dat" "$work/in/good.dat"
echo '{}' > "$work/in/good.json"

peak() { # the median peak resident memory in kB of a command, over $runs runs
    for _ in $(seq "$runs"); do
        # The commands end in refusals (exit 1 or 2) by design: only the peak is wanted.
        { env -u DISPLAY -u WAYLAND_DISPLAY /usr/bin/time -f '%M' "$@" 2>&1 >/dev/null || true; } | tail -1
    done | sort -n | sed -n "$(((runs + 1) / 2))p"
}

row() { # name, input, baseline command..., -- , hostile command...
    local name=$1 input=$2; shift 2
    local base=() ; while [[ $1 != -- ]]; do base+=("$1"); shift; done; shift
    local b h
    b=$(peak "${base[@]}")
    h=$(peak "$@")
    local size=$(( $(stat -c %s "$input") / 1024 ))
    python3 -c "import sys; b,h,s=map(int,sys.argv[1:4]); print(f'{sys.argv[4]:<28} peak {h/1024:7.1f} MB  baseline {b/1024:6.1f} MB  added {(h-b)/1024:6.1f} MB  input {s:5d} KB  added/input {(h-b)/max(s,1):5.1f}')" "$b" "$h" "$size" "$name"
}

for save in save-flat-arrays save-nested-arrays save-many-classes; do
    row "import $save" "$work/in/$save.dat" "$app" import "$work/in/good.dat" --data-dir "$work/d1" -- "$app" import "$work/in/$save.dat" --data-dir "$work/d2"
done
for config in config-entries config-numbers; do
    row "--config $config" "$work/in/$config.json" "$app" --config "$work/in/good.json" --data-dir "$work/d3" -- "$app" --config "$work/in/$config.json" --data-dir "$work/d3"
done
row "--open-notification numbers" "$work/in/notification-numbers.json" "$app" --open-notification "$work/in/good.json" --data-dir "$work/d4" -- "$app" --open-notification "$work/in/notification-numbers.json" --data-dir "$work/d4"
