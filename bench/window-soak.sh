#!/usr/bin/env bash
# A long run of the real window at the frame cap, with the late-game world (bench/late-game.dat) playing itself
# (every business is managed) and the game saving by itself, with its backups, as a player leaves it open: the
# resident memory is read every minute, and the run passes when its memory at the end lies within 10 % of what
# it had at the reference minute. Also printed: the size of the data folder and of the log at the end, which must
# stay bounded (the log rotates, backups and leftovers are capped). Not run in CI.
#
#   bench/window-soak.sh       MINUTES=1440 REFERENCE=20 by default (a day, measured against minute 20)
#   MINUTES=12 REFERENCE=4     a shortened run
#
# Needs Xvfb, python3 and the .NET SDK.
set -euo pipefail
bench=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$bench/.." && pwd)
minutes=${MINUTES:-1440}
reference=${REFERENCE:-20}

# shellcheck source=workspace.sh
. "$bench/workspace.sh"

dotnet publish "$root/src/Shopfront.App" -c Release -r linux-x64 --self-contained false -p:PublishAot=false \
    -o "$work/game" -v quiet -nologo >"$work/publish.log" 2>&1 || { cat "$work/publish.log" >&2; exit 1; }
start_display
mkdir -p "$work/data/userData"
cp "$bench/late-game.dat" "$work/data/userData/default.dat"
cat >"$work/soak.txt" <<SCRIPT
click MainCanvas/DialogPanels/WelcomeBackPanel/CollectButton
wait $((minutes * 60))
SCRIPT

"$work/game/shopfront" --data-dir "$work/data" --script "$work/soak.txt" >"$work/game.log" 2>&1 &
pid=$!
: >"$work/rss.txt"
for minute in $(seq "$minutes"); do
    sleep 60
    kill -0 "$pid" 2>/dev/null || { echo "the game ended at minute $minute:" >&2; tail -5 "$work/game.log" >&2; exit 1; }
    rss=$(awk '/^VmRSS/ { print $2 }' "/proc/$pid/status")
    echo "$minute $rss" >>"$work/rss.txt"
    echo "minute $minute: $((rss / 1024)) MB"
done
wait "$pid" || true
data_kb=$(du -sk "$work/data" | cut -f1)
log_kb=$(du -sk "$work/data"/shopfront.log* | awk '{ s += $1 } END { print s }')
python3 - "$work/rss.txt" "$reference" "$data_kb" "$log_kb" <<'PY'
import sys
rows = dict(tuple(map(int, line.split())) for line in open(sys.argv[1]))
reference, data_kb, log_kb = int(sys.argv[2]), int(sys.argv[3]), int(sys.argv[4])
last = max(rows)
at_ref, at_end, peak = rows[reference], rows[last], max(rows.values())
change = (at_end - at_ref) / at_ref * 100
print(f"resident memory: minute {reference} {at_ref / 1024:.1f} MB, minute {last} {at_end / 1024:.1f} MB "
      f"({change:+.1f} %), peak {peak / 1024:.1f} MB")
print(f"data folder {data_kb} KB, log files {log_kb} KB")
print("within 10 %" if abs(change) <= 10 else "NOT within 10 %")
sys.exit(0 if abs(change) <= 10 else 1)
PY
