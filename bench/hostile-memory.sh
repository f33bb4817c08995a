#!/usr/bin/env bash
# Peak memory of each reader on hostile inputs just under its size limit, against the same command on a small
# good input: the import of a save, --config and --open-notification (read before any window; without a display
# the run ends there), and the settings, statistics and window files a start reads (through a small program that
# runs just that reader, as the window's own memory would hide theirs). Each row: the command's peak resident
# memory (median of RUNS), the baseline's, what the input added, the reader's size limit and added over it.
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
dotnet build -c Release "$root/bench/Shopfront.ReaderPeak" -o "$work/peak" >/dev/null
app=$work/app/shopfront
reader=$work/peak/Shopfront.ReaderPeak
python3 "$bench/hostile/make-files.py" "$work/in" >/dev/null
cp "$bench/late-game.dat" "$work/in/good.dat"
dotnet run -c Release --project "$root/bench/Shopfront.Benchmarks" -- write-largest "$work/in/save-largest-world.dat" >/dev/null
echo '{}' > "$work/in/good.json"
echo '[' > "$work/in/broken.json"

peak() { # the median peak resident memory in kB of a command, over $runs runs
    for _ in $(seq "$runs"); do
        # The commands end in refusals (exit 1 or 2) by design: only the peak is wanted.
        { env -u DISPLAY -u WAYLAND_DISPLAY /usr/bin/time -f '%M' "$@" 2>&1 >/dev/null || true; } | tail -1
    done | sort -n | sed -n "$(((runs + 1) / 2))p"
}

row() { # name, input, limit in KB, baseline command..., -- , hostile command...
    local name=$1 input=$2 limit=$3; shift 3
    local base=() ; while [[ $1 != -- ]]; do base+=("$1"); shift; done; shift
    local b h
    b=$(peak "${base[@]}")
    h=$(peak "$@")
    local size=$(( $(stat -c %s "$input") / 1024 ))
    python3 -c "import sys; b,h,s,l=map(int,sys.argv[1:5]); print(f'{sys.argv[5]:<34} peak {h/1024:6.1f} MB  baseline {b/1024:5.1f} MB  added {(h-b)/1024:5.1f} MB  input {s:5d} KB  limit {l:5d} KB  added/limit {(h-b)/l:5.2f}')" "$b" "$h" "$size" "$limit" "$name"
}

# The largest world the game plays is no hostile file: what it costs is what a stream within the limits may cost.
for save in save-flat-arrays save-nested-arrays save-many-classes save-records-at-limit save-largest-world; do
    row "import $save" "$work/in/$save.dat" 1024 "$app" import "$work/in/good.dat" --data-dir "$work/d1" -- "$app" import "$work/in/$save.dat" --data-dir "$work/d2"
done
for config in config-entries config-numbers config-deep; do
    row "--config $config" "$work/in/$config.json" 256 "$app" --config "$work/in/good.json" --data-dir "$work/d3" -- "$app" --config "$work/in/$config.json" --data-dir "$work/d3"
done
for notification in numbers deep; do
    row "--open-notification $notification" "$work/in/notification-$notification.json" 64 "$app" --open-notification "$work/in/good.json" --data-dir "$work/d4" -- "$app" --open-notification "$work/in/notification-$notification.json" --data-dir "$work/d4"
done
# Each run sets a refused file aside, so each starts from a fresh copy.
start_with() { # reader, file name, source
    echo "mkdir -p '$work/d5' && cp '$3' '$work/d5/$2' && exec '$reader' $1 '$work/d5'"
}
# A two-byte file that is no JSON shows what a refusal itself costs (an exception, the file set aside), whatever the
# input; a 2 KB settings file just past the values allowed, what the same refusal as the 64 KB one costs.
for case in "settings settings.json broken" "settings settings.json settings-few-past-limit" "settings settings.json settings-entries" "statistics statistics.json broken" \
    "statistics statistics.json statistics-numbers" "window window.json broken" "window window.json window-numbers"; do
    set -- $case
    row "$1 $3" "$work/in/$3.json" 64 sh -c "$(start_with "$1" "$2" "$work/in/good.json")" -- sh -c "$(start_with "$1" "$2" "$work/in/$3.json")"
done
