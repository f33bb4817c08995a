#!/usr/bin/env bash
# Compares the Windows builds' start-up under Wine: each zip's game is started in turn, ROUNDS times
# (interleaved, so a slow spell on the machine hits both), on a fresh data folder, and its
# "First frame after" line is collected. Each build has a Wine prefix of its own, made the same way.
# Usage: wine-first-frame.sh ROUNDS A.zip B.zip ...
set -euo pipefail
rounds=$1
shift
bench=$(cd "$(dirname "$0")" && pwd)
# shellcheck source=workspace.sh
. "$bench/workspace.sh"
export WINEDEBUG=-all
names=()
stop_wine() {
    for name in "${names[@]}"; do WINEPREFIX=$work/prefix-$name wineserver -k 2>/dev/null || true; done
}
trap 'stop_wine; cleanup' EXIT
start_display
play() { # NAME ARGS...: the build's game in the build's prefix
    local name=$1
    shift
    WINEPREFIX=$work/prefix-$name wine "$(find "$work/$name" -name shopfront.exe)" "$@"
}
for zip in "$@"; do
    name=$(basename "$zip" .zip)
    mkdir -p "$work/$name"
    unzip -q "$zip" -d "$work/$name"
    names+=("$name")
    # No Mono or Gecko installer on the new prefix; the game needs neither.
    WINEPREFIX=$work/prefix-$name WINEDLLOVERRIDES="mscoree,mshtml=" wine wineboot --init >/dev/null 2>&1
    WINEPREFIX=$work/prefix-$name wineserver --wait
    # One start to warm Wine and the file cache, not counted.
    play "$name" --data-dir 'C:\warm' --frames 5 >/dev/null 2>&1 || true
done
for round in $(seq "$rounds"); do
    for name in "${names[@]}"; do
        data=$work/data-$name-$round
        play "$name" --data-dir "Z:${data//\//\\}" --frames 5 >"$work/console" 2>&1 ||
            { echo "$name did not start:" >&2; grep -v ALSA "$work/console" >&2; exit 1; }
        grep -o 'First frame after [0-9]* ms' "$data/shopfront.log" | awk '{print $4}' >>"$work/$name.times"
    done
done
for name in "${names[@]}"; do
    echo "$name: first frame $(sort -n "$work/$name.times" | awk '{a[NR]=$1} END {printf "median %d ms, min %d, max %d over %d starts", a[int((NR+1)/2)], a[1], a[NR], NR}')"
    echo "  $(tr '\n' ' ' <"$work/$name.times")"
done
