#!/usr/bin/env bash
# Compares the Windows builds' start-up under Wine: each zip's game is started in turn, ROUNDS times
# (interleaved, so a slow spell on the machine hits both), on a fresh data folder, and its
# "First frame after" line is collected. Usage: wine-first-frame.sh ROUNDS A.zip B.zip ...
set -euo pipefail
rounds=$1
shift
bench=$(cd "$(dirname "$0")" && pwd)
# shellcheck source=workspace.sh
. "$bench/workspace.sh"
export WINEPREFIX=$work/prefix WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="
trap 'wineserver -k 2>/dev/null || true; cleanup' EXIT
start_display
wine wineboot --init >/dev/null 2>&1
wineserver --wait
names=()
for zip in "$@"; do
    name=$(basename "$zip" .zip)
    mkdir -p "$work/$name"
    unzip -q "$zip" -d "$work/$name"
    names+=("$name")
    # One start to warm Wine and the file cache, not counted.
    wine "$(find "$work/$name" -name shopfront.exe)" --data-dir 'C:\warm' --frames 5 >/dev/null 2>&1
done
for round in $(seq "$rounds"); do
    for name in "${names[@]}"; do
        data=$work/data-$name-$round
        wine "$(find "$work/$name" -name shopfront.exe)" --data-dir "Z:${data//\//\\}" --frames 5 >/dev/null 2>&1
        grep -o 'First frame after [0-9]* ms' "$data/shopfront.log" | awk '{print $4}' >>"$work/$name.times"
    done
done
for name in "${names[@]}"; do
    echo "$name: first frame $(sort -n "$work/$name.times" | awk '{a[NR]=$1} END {printf "median %d ms, min %d, max %d over %d starts", a[int((NR+1)/2)], a[1], a[NR], NR}')"
    echo "  $(tr '\n' ' ' <"$work/$name.times")"
done
