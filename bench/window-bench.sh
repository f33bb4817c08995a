#!/usr/bin/env bash
# Window benchmark: start-up to the first presented frame and the mean frame time of the game's demo
# scene, side by side with an empty Raylib window of the same size and flags, both uncapped, on a
# virtual X display of this script's own. Both are published as they would ship (Release, ReadyToRun).
# The game's main scene (a new game) is measured too, for reference.
#
#   bench/window-bench.sh            RUNS=5 FRAMES=600 by default; the figures are medians over the runs
#
# Targets: start-up under 400 ms; the game's frame at most 1.5 times the empty window's.
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${RUNS:-5}
frames=${FRAMES:-600}
work=$(mktemp -d)
xvfb_pid=
cleanup() {
    [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

command -v Xvfb >/dev/null || { echo "Xvfb is not installed: apt-get install xvfb" >&2; exit 1; }

echo "building (Release, ReadyToRun) ..."
publish() { dotnet publish "$1" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$2" -v quiet -nologo >/dev/null; }
publish src/Shopfront.App "$work/game"
publish bench/Shopfront.EmptyWindow "$work/empty"

# Xvfb picks a free display and writes its number once it takes clients.
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || { echo "Xvfb did not start" >&2; exit 1; }
export DISPLAY=":$(cat "$work/display")"

# One run: prints "<start-up ms> <mean frame ms>" from the program's own two lines.
measure() {
    local output
    output=$(SHOPFRONT_LAUNCHED_AT_NS=$(date +%s%N) "$@" 2>/dev/null)
    local startup frame
    startup=$(sed -n 's/.*First frame after \([0-9]*\) ms.*/\1/p' <<<"$output")
    frame=$(sed -n 's/.*mean frame time \([0-9.]*\) ms.*/\1/p' <<<"$output")
    echo "$startup $frame"
}

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.2f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

: >"$work/game.txt"
: >"$work/main.txt"
: >"$work/empty.txt"
for run in $(seq "$runs"); do
    # Alternate, so that a busy moment of the machine falls on both alike.
    measure "$work/empty/Shopfront.EmptyWindow" "$frames" >>"$work/empty.txt"
    measure "$work/game/shopfront" --scene demo --data-dir "$work/data" --frames "$frames" --uncapped >>"$work/game.txt"
    rm -rf "$work/main-data"
    measure "$work/game/shopfront" --scene main --data-dir "$work/main-data" --frames "$frames" --uncapped >>"$work/main.txt"
    echo "run $run of $runs done"
done

game_startup=$(cut -d' ' -f1 "$work/game.txt" | median)
game_frame=$(cut -d' ' -f2 "$work/game.txt" | median)
main_startup=$(cut -d' ' -f1 "$work/main.txt" | median)
main_frame=$(cut -d' ' -f2 "$work/main.txt" | median)
empty_startup=$(cut -d' ' -f1 "$work/empty.txt" | median)
empty_frame=$(cut -d' ' -f2 "$work/empty.txt" | median)
ratio=$(awk -v g="$game_frame" -v e="$empty_frame" 'BEGIN { printf "%.2f", g / e }')
verdict() { awk -v v="$1" -v limit="$2" 'BEGIN { print (v <= limit ? "met" : "missed") }'; }

echo
echo "window benchmark: $runs runs of $frames frames, uncapped, 540 x 960 on Xvfb (medians)"
printf '%-28s %14s %18s\n' "" "start-up (ms)" "mean frame (ms)"
printf '%-28s %14s %18s\n' "empty Raylib window" "$empty_startup" "$empty_frame"
printf '%-28s %14s %18s\n' "shopfront, demo scene" "$game_startup" "$game_frame"
printf '%-28s %14s %18s\n' "shopfront, main scene" "$main_startup" "$main_frame"
echo
echo "start-up under 400 ms: $game_startup ms, $(verdict "$game_startup" 399.999)"
echo "frame at most 1.5 x the empty window's: ${ratio} x, $(verdict "$ratio" 1.5)"
