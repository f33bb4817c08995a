#!/usr/bin/env bash
# Window speed of the game against a bare Raylib window (bench/Shopfront.EmptyWindow: opens, clears,
# presents), side by side in one run on a virtual X display of this script's own. Every pair of runs
# alternates the two, so a busy moment of the machine falls on both alike; each row gives the median
# and the range over the runs, and the ratio is the median of the per-run ratios.
#
# The game plays the MAIN scene with the late-game world (bench/late-game.dat: all fifteen businesses
# owned with 100 stores each, managed and upgraded, cycling at the 0.25 s floor); its script collects
# the welcome-back greeting first, so the frames measured are the main screen's.
#
#   bench/window-bench.sh     RUNS=5 FRAMES=600 MEMORY_RUNS=3 by default
#   SOURCE=DIR                measure another checkout (the bench files of this one are used)
#   SHOTS=DIR                 also save the main screen, the managers panel and the welcome-back panel
#                             (ads off, fixed steps), for bench/compare-shots.py; SHOTS_ONLY=1 skips the figures
#
# Needs Xvfb, python3 and the .NET SDK; NativeAOT also needs clang and zlib1g-dev.
set -euo pipefail
bench=$(cd "$(dirname "$0")" && pwd)
source_tree=$(cd "${SOURCE:-$bench/..}" && pwd)
fixture=$bench/late-game.dat
runs=${RUNS:-5}
frames=${FRAMES:-600}
memory_runs=${MEMORY_RUNS:-3}
# CPU is sampled over the middle of a capped run: after start-up, before the end.
cpu_from=4
cpu_to=12
cpu_frames=$((60 * (cpu_to + 3)))
# Ten minutes of game time in steps of 0.1 s.
memory_frames=6000

# shellcheck source=workspace.sh
. "$bench/workspace.sh"

for tool in Xvfb dotnet python3; do
    command -v "$tool" >/dev/null || { echo "$tool is missing" >&2; exit 1; }
done

cd "$source_tree"
echo "building $source_tree at $(git -C "$source_tree" rev-parse --short HEAD 2>/dev/null || echo '?') ..."
publish_r2r() {
    dotnet publish "$1" -c Release -r linux-x64 --self-contained false -p:PublishAot=false -p:PublishReadyToRun=true \
        -o "$2" -v quiet -nologo >"$work/publish.log" 2>&1 || { cat "$work/publish.log" >&2; exit 1; }
}
publish_r2r src/Shopfront.App "$work/game"
publish_r2r bench/Shopfront.EmptyWindow "$work/empty"
aot=yes
[ -n "${SHOTS_ONLY:-}" ] || dotnet publish src/Shopfront.App -c Release -r linux-x64 -p:PublishAot=true -o "$work/aot" \
    -v quiet -nologo >"$work/aot.log" 2>&1 || aot=
if [ -z "$aot" ]; then
    echo "NativeAOT build failed: $(grep -c -E 'warning|error' "$work/aot.log") warning and error lines; first:"
    grep -m 3 -E 'error' "$work/aot.log" | sed 's/^ */  /' || true
fi

start_display

cat >"$work/collect.txt" <<'EOF'
click MainCanvas/DialogPanels/WelcomeBackPanel/CollectButton
wait 100000
EOF

# A fresh data directory holding the late-game save.
fresh_data() {
    rm -rf "$work/data"
    mkdir -p "$work/data/userData"
    cp "$fixture" "$work/data/userData/default.dat"
}
game_args() { echo "--scene main --data-dir $work/data --script $work/collect.txt --verbose"; }

# One uncapped run: prints "<first frame ms> <mean frame ms>" from the program's lines.
uncapped() {
    local output
    output=$(SHOPFRONT_LAUNCHED_AT_NS=$(date +%s%N) "$@" 2>&1)
    local first frame bytes
    first=$(sed -n 's/.*First frame after \([0-9]*\) ms.*/\1/p' <<<"$output")
    frame=$(sed -n 's/.*mean frame time \([0-9.]*\) ms.*/\1/p' <<<"$output")
    if [ -z "$first" ] || [ -z "$frame" ]; then
        echo "a run printed no figures: $*" >&2
        tail -5 <<<"$output" >&2
        exit 1
    fi
    echo "$first $frame"
}

# One capped run: the cores used between cpu_from and cpu_to seconds after the start, then the bytes
# allocated per frame and the frames that allocated, from its own lines (at the frame rate a player has).
cores() {
    "$@" >"$work/capped.log" 2>&1 &
    local pid=$! tick
    tick=$(getconf CLK_TCK)
    sleep "$cpu_from"
    local a b
    a=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
    sleep $((cpu_to - cpu_from))
    b=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
    wait "$pid" || true
    local bytes allocating
    bytes=$(sed -n 's/.*Allocated \([0-9]*\) B per frame.*/\1/p' "$work/capped.log")
    allocating=$(sed -n 's/.*, \([0-9]*\) of them allocating.*/\1/p' "$work/capped.log")
    awk -v a="$a" -v b="$b" -v t="$tick" -v s=$((cpu_to - cpu_from)) -v m="${bytes:--}" -v n="${allocating:--}" \
        'BEGIN { printf "%.3f %s %s\n", (b - a) / t / s, m, n }'
}

# One run's resident memory at its end, in MB: read every 0.2 s while it runs, the last reading kept.
resident() {
    "$@" >/dev/null 2>&1 &
    local pid=$! last=0 now
    while kill -0 "$pid" 2>/dev/null; do
        now=$(awk '/^VmRSS/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
        [ -n "$now" ] && last=$now
        sleep 0.2
    done
    wait "$pid" || true
    awk -v k="$last" 'BEGIN { printf "%.1f\n", k / 1024 }'
}

: >"$work/frame.txt"; : >"$work/first.txt"; : >"$work/aot.txt"; : >"$work/cpu.txt"; : >"$work/memory.txt"
[ -n "${SHOTS_ONLY:-}" ] && runs=0 && memory_runs=0
for run in $(seq "$runs"); do
    read -r e_first e_frame < <(uncapped "$work/empty/Shopfront.EmptyWindow" "$frames")
    fresh_data
    # shellcheck disable=SC2046
    read -r g_first g_frame < <(uncapped "$work/game/shopfront" $(game_args) --frames "$frames" --uncapped)
    echo "$g_frame $e_frame" >>"$work/frame.txt"
    echo "$g_first $e_first" >>"$work/first.txt"
    if [ -n "$aot" ]; then
        read -r e_first _ < <(uncapped "$work/empty/Shopfront.EmptyWindow" 2)
        fresh_data
        # shellcheck disable=SC2046
        read -r a_first _ < <(uncapped "$work/aot/shopfront" $(game_args) --frames 2 --uncapped)
        echo "$a_first $e_first" >>"$work/aot.txt"
    fi
    read -r e_cores e_bytes e_allocating < <(cores "$work/empty/Shopfront.EmptyWindow" "$cpu_frames" 60)
    fresh_data
    # shellcheck disable=SC2046
    read -r g_cores g_bytes g_allocating < <(cores "$work/game/shopfront" $(game_args) --frames "$cpu_frames")
    echo "$g_cores $e_cores $g_bytes $e_bytes $g_allocating $e_allocating" >>"$work/cpu.txt"
    echo "run $run of $runs done"
done
for run in $(seq "$memory_runs"); do
    e_mb=$(resident "$work/empty/Shopfront.EmptyWindow" "$memory_frames")
    fresh_data
    # shellcheck disable=SC2046
    g_mb=$(resident "$work/game/shopfront" $(game_args) --fixed-dt 0.1 --frames "$memory_frames" --uncapped)
    a_mb=0
    if [ -n "$aot" ]; then
        fresh_data
        # shellcheck disable=SC2046
        a_mb=$(resident "$work/aot/shopfront" $(game_args) --fixed-dt 0.1 --frames "$memory_frames" --uncapped)
    fi
    echo "$g_mb $e_mb $a_mb" >>"$work/memory.txt"
    echo "memory run $run of $memory_runs done"
done

if [ -n "${SHOTS:-}" ]; then
    mkdir -p "$SHOTS"
    # Without ads: which house ad shows, and when, is luck.
    echo '{"ads": {"enabled": false}}' >"$work/no-ads.json"
    shot() {
        fresh_data
        printf '%s\n' "$@" >"$work/shot.txt"
        "$work/game/shopfront" --scene main --data-dir "$work/data" --config "$work/no-ads.json" --fixed-dt 0.1 \
            --script "$work/shot.txt" >/dev/null 2>&1
    }
    # Fixed steps, so that the same frames are drawn in both checkouts.
    shot "wait 1" "screenshot $SHOTS/welcome-back.png"
    shot "click MainCanvas/DialogPanels/WelcomeBackPanel/CollectButton" "wait 1" "screenshot $SHOTS/main.png"
    shot "click MainCanvas/DialogPanels/WelcomeBackPanel/CollectButton" "wait 1" \
        "click MainCanvas/BottomBar/ManagersButton" "wait 1" "screenshot $SHOTS/managers.png"
fi

[ -n "${SHOTS_ONLY:-}" ] && exit 0

# The in-process load figures: BenchmarkDotNet's own statistics (one process, no window).
echo "load benchmarks ..."
# In process: the generated benchmark project cannot reach the layers that a project names only itself.
dotnet run -c Release --project bench/Shopfront.Benchmarks -- --filter '*SaveLoadBenchmarks.Load*' '*SaveFileBenchmarks.Decode*' \
    --job short --inProcess --exporters csv --artifacts "$work/bdn" >"$work/bdn.log" 2>&1 || { tail -20 "$work/bdn.log" >&2; exit 1; }
load_row() { # method -> "median (min-max)|allocated"
    python3 - "$1" "$work"/bdn/results/*.csv <<'PY'
import csv, sys
for path in sys.argv[2:]:
    for row in csv.DictReader(open(path, newline="")):
        if row["Method"] == sys.argv[1]:
            print(f"{row['Median']} ({row['Min']}-{row['Max']})|{row['Allocated']}")
PY
}
load=$(load_row Load)
decode=$(load_row Decode)

# "median (min-max)" of column $2 of file $1
stat() { awk -v c="$2" '$c ~ /^[0-9.]+$/ { print $c }' "$1" | sort -g | awk '{ v[NR] = $1 } END {
    if (NR == 0) { printf "-"; exit }
    m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%g (%g-%g)", m, v[1], v[NR] }'; }
# the per-run ratio of columns $2 / $3 of file $1, as "median (min-max)"
ratio() { awk -v a="$2" -v b="$3" '$b > 0 { printf "%.3f\n", $a / $b }' "$1" >"$work/ratio"; [ -s "$work/ratio" ] && stat "$work/ratio" 1 || echo "-"; }
median_of() { stat "$1" "$2" | cut -d' ' -f1; }
verdict() { awk -v v="$1" -v limit="$2" 'BEGIN { print (v + 0 <= limit ? "met" : "missed") }'; }

echo
echo "window speed: $runs runs of $frames frames ($memory_runs of $memory_frames for memory), 540 x 960 on Xvfb; median (min-max)"
row() { printf '%-44s | %-24s | %-24s | %-24s | %s\n' "$@"; }
row "measure" "the game" "bare window" "ratio" "target"
row "frame, main scene, late-game, uncapped (ms)" "$(stat "$work/frame.txt" 1)" "$(stat "$work/frame.txt" 2)" \
    "$(ratio "$work/frame.txt" 1 2)" "<= 1.5x: $(verdict "$(ratio "$work/frame.txt" 1 2)" 1.5)"
row "first frame, ReadyToRun (ms)" "$(stat "$work/first.txt" 1)" "$(stat "$work/first.txt" 2)" \
    "$(ratio "$work/first.txt" 1 2)" "<= 1.3x: $(verdict "$(ratio "$work/first.txt" 1 2)" 1.3)"
if [ -n "$aot" ]; then
    row "first frame, NativeAOT (ms)" "$(stat "$work/aot.txt" 1)" "$(stat "$work/aot.txt" 2) (R2R)" \
        "$(ratio "$work/aot.txt" 1 2)" "<= 1.3x: $(verdict "$(ratio "$work/aot.txt" 1 2)" 1.3)"
else
    row "first frame, NativeAOT (ms)" "not built" "-" "-" "<= 1.3x: missed"
fi
row "allocation per frame, 60-frame cap (B)" "$(stat "$work/cpu.txt" 3)" "$(stat "$work/cpu.txt" 4)" "-" \
    "0 B: $(verdict "$(median_of "$work/cpu.txt" 3)" 0)"
row "  frames that allocated, of $((cpu_frames - 120))" "$(stat "$work/cpu.txt" 5)" "$(stat "$work/cpu.txt" 6)" "-" "-"
row "CPU at the 60-frame cap, late-game (cores)" "$(stat "$work/cpu.txt" 1)" "$(stat "$work/cpu.txt" 2)" "-" \
    "<= 0.3: $(verdict "$(median_of "$work/cpu.txt" 1)" 0.3)"
load_ratio=$(python3 - "${load%%|*}" "${decode%%|*}" <<'PY'
import sys
units = {"ns": 1e-9, "us": 1e-6, "\u03bcs": 1e-6, "ms": 1e-3, "s": 1.0}
def seconds(text):
    value, unit = text.split()[:2]
    return float(value.replace(",", "")) * units[unit]
print(f"{seconds(sys.argv[1]) / seconds(sys.argv[2]):.2f}x")
PY
)
row "load of the default world with its rows" "${load%%|*}, ${load##*|}" "reader ${decode%%|*}, ${decode##*|}" "$load_ratio (medians)" \
    "<= 2x the reader, < 100 KB"
row "resident memory after 10 min game time (MB)" "$(stat "$work/memory.txt" 1)" "$(stat "$work/memory.txt" 2)" \
    "$(ratio "$work/memory.txt" 1 2)" "<= 1.2x: $(verdict "$(ratio "$work/memory.txt" 1 2)" 1.2)"
if [ -n "$aot" ]; then
    row "  the same, NativeAOT (MB)" "$(stat "$work/memory.txt" 3)" "$(stat "$work/memory.txt" 2) (R2R)" \
        "$(ratio "$work/memory.txt" 3 2)" "<= 1.2x: $(verdict "$(ratio "$work/memory.txt" 3 2)" 1.2)"
fi
