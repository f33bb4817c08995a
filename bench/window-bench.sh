#!/usr/bin/env bash
# Window speed of the game against a bare Raylib window (bench/Shopfront.EmptyWindow: opens, clears,
# presents), like with like, on a virtual X display of this script's own: the bare window runs with the
# rasteriser threads the game gives itself (LP_NUM_THREADS), and each build of the game is held to the
# same build of the bare window (ReadyToRun with ReadyToRun, NativeAOT with NativeAOT). Every run
# alternates the two, so a busy moment of the machine falls on both alike; each row gives the median and
# the range over the runs, and the ratio is the median of the per-run ratios.
#
# The judged screens, each played from its own save with the welcome-back greeting collected first:
#   bars     fifteen managed rows whose bars all move (bench/moving-bars.dat: cycles of 1.1 to 3 s)
#   scroll   the same screen while the wheel scrolls the list down and up (xdotool, real X input)
#   panel    the same game with the managers panel open, the wheel scrolling it
#   fresh    a new game nobody touches
#   late     the late game left running (bench/late-game.dat: every business at the 0.25 s floor)
# A script would keep the real pointer and wheel from the game, so scroll and panel are played by X input
# alone (Return collects the greeting, a click opens the panel), and run five times the frames uncapped,
# so that most of them come while the wheel turns. The bare window gets the same input where the game does.
#
# The busy screens (bars, scroll, panel) have a second yardstick: a replay of the game's own drawing
# (bench/Shopfront.Replay). Before the runs, the game plays each of them once at the 60 fps cap with
# SHOPFRONT_RECORD=DIR set in its environment, which makes its renderer write every painted frame's
# steps into DIR (SHOPFRONT_RECORD_FRAMES=SKIP+COUNT, 300 frames by default: here every frame after the
# first 180 of a run of 480, the last also saved as a screenshot); unset, the game records nothing. The
# replay opens a window of the same size and draws every recorded frame whole, every frame, with plain
# raylib calls: the same fonts at the same sizes, the same pictures, clips and 3D views, looping the
# recording, uncapped, with the same input. Its row is the game's uncapped frame against the replay's,
# measured in the same run. A SOURCE checkout without the recorder leaves those rows empty.
#
# Press-to-picture latency (bench/Shopfront.PressLatency), on the still late game and the moving bars:
# the pointer rests on the Managers button for two frames, then an XTest press and, a frame later, its
# release; XGetImage reads a patch of the list until the panel shows there. The bare window turns white
# or black at a click.
#
#   bench/window-bench.sh     RUNS=3 FRAMES=600 by default
#   SOURCE=DIR                measure another checkout (the bench files of this one are used)
#   SCREENS="bars late"       only these screens
#   MEMORY_RUNS=N LOAD=1      also the resident memory after 10 min of game time, and the load benchmarks
#   SHOTS=DIR                 also save each judged screen (ads off, fixed steps), for bench/compare-shots.py,
#                             and the replay's pictures of the frames the recordings saved as screenshots beside
#                             the game's (DIR/replay/game, DIR/replay/replay, compared at the end);
#                             SHOTS_ONLY=1 skips the figures
#
# Needs Xvfb, xdotool, python3 and the .NET SDK; NativeAOT also needs clang and zlib1g-dev.
set -euo pipefail
bench=$(cd "$(dirname "$0")" && pwd)
source_tree=$(cd "${SOURCE:-$bench/..}" && pwd)
runs=${RUNS:-3}
frames=${FRAMES:-600}
memory_runs=${MEMORY_RUNS:-0}
screens=${SCREENS:-bars scroll panel fresh late}
# CPU is sampled over the middle of a capped run: after start-up, before the end.
cpu_from=4
cpu_to=10
cpu_frames=$((60 * (cpu_to + 3)))
# Ten minutes of game time in steps of 0.1 s.
memory_frames=6000
# The game asks Mesa for at most four rasteriser threads; the bare window is given the same.
processors=$(nproc)
threads=$((processors < 4 ? processors : 4))

# shellcheck source=workspace.sh
. "$bench/workspace.sh"

for tool in Xvfb xdotool dotnet python3; do
    command -v "$tool" >/dev/null || { echo "$tool is missing" >&2; exit 1; }
done

cd "$source_tree"
echo "building $source_tree at $(git -C "$source_tree" rev-parse --short HEAD 2>/dev/null || echo '?') ..."
publish_r2r() {
    dotnet publish "$1" -c Release -r linux-x64 --self-contained false -p:PublishAot=false -p:PublishReadyToRun=true \
        -o "$2" -v quiet -nologo >"$work/publish.log" 2>&1 || { cat "$work/publish.log" >&2; exit 1; }
}
publish_aot() {
    dotnet publish "$1" -c Release -r linux-x64 -p:PublishAot=true -o "$2" -v quiet -nologo >"$work/aot.log" 2>&1
}
publish_r2r src/Shopfront.App "$work/game"
publish_r2r "$bench/Shopfront.EmptyWindow" "$work/empty"
publish_r2r "$bench/Shopfront.Replay" "$work/replay"
dotnet build "$bench/Shopfront.PressLatency" -c Release -o "$work/latency" -v quiet -nologo >"$work/publish.log" 2>&1 ||
    { cat "$work/publish.log" >&2; exit 1; }
aot=yes
if [ -z "${SHOTS_ONLY:-}" ]; then
    { publish_aot src/Shopfront.App "$work/aot" && publish_aot "$bench/Shopfront.EmptyWindow" "$work/empty-aot"; } || aot=
fi
if [ -z "$aot" ] && [ -z "${SHOTS_ONLY:-}" ]; then
    echo "NativeAOT build failed: $(grep -c -E 'warning|error' "$work/aot.log") warning and error lines; first:"
    grep -m 3 -E 'error' "$work/aot.log" | sed 's/^ */  /' || true
fi

start_display

collect='click MainCanvas/DialogPanels/WelcomeBackPanel/CollectButton'
save_of() { case $1 in bars | scroll | panel) echo "$bench/moving-bars.dat" ;; late) echo "$bench/late-game.dat" ;; *) echo "" ;; esac; }
script_of() {
    case $1 in
    bars | late) printf '%s\nwait 100000\n' "$collect" ;;
    *) printf 'wait 100000\n' ;;
    esac
}
wheel_of() { case $1 in scroll | panel) echo yes ;; *) echo "" ;; esac; }
# The wheel screens run longer uncapped, so that most of their frames come while the wheel turns.
frames_of() { if [ -n "$(wheel_of "$1")" ]; then echo $((frames * 5)); else echo "$frames"; fi; }
replayed_of() { case $1 in bars | scroll | panel) echo yes ;; *) echo "" ;; esac; }

# A fresh data directory holding the screen's save, and its script.
prepare() {
    rm -rf "$work/data"
    mkdir -p "$work/data/userData"
    local save
    save=$(save_of "$1")
    [ -n "$save" ] && cp "$save" "$work/data/userData/default.dat"
    script_of "$1" >"$work/script.txt"
}
# The game's arguments for screen $1. A script keeps the real pointer and wheel from the game, so the wheel
# screens are played by X input alone (see wheel).
game_args() {
    if [ -n "$(wheel_of "$1")" ]; then
        echo "--scene main --data-dir $work/data --verbose"
    else
        echo "--scene main --data-dir $work/data --script $work/script.txt --verbose"
    fi
}

# Plays screen $2 in the window named $1 by X input, until killed: Return collects the greeting, a click on
# Managers opens the panel (on the panel screen), then wheel notches go down and up over the middle.
wheel() {
    local id
    id=$(xdotool search --sync --name "$1" | head -1)
    sleep 1
    xdotool mousemove --window "$id" 270 500 key Return
    if [ "$2" = panel ]; then
        sleep 0.3
        xdotool mousemove --window "$id" 140 880 click 1
        sleep 0.3
    fi
    xdotool mousemove --window "$id" 270 520
    while true; do
        xdotool click --repeat 6 --delay 40 5
        xdotool click --repeat 6 --delay 40 4
    done
}

# Runs "$@" with the screen's input driver beside it; leaves the program's output in $work/out.log.
drive() {
    local screen=$1 title=$2
    shift 2
    local driver=
    if [ -n "$(wheel_of "$screen")" ]; then
        wheel "$title" "$screen" >/dev/null 2>&1 &
        driver=$!
    fi
    "$@" >"$work/out.log" 2>&1 || true
    if [ -n "$driver" ]; then
        kill "$driver" 2>/dev/null || true
        wait "$driver" 2>/dev/null || true
    fi
}

# One uncapped run: prints "<first frame ms> <mean frame ms>". A run that printed nothing (a window that
# did not open on a loaded machine) is tried once more.
uncapped() {
    local first frame try
    for try in 1 2; do
        SHOPFRONT_LAUNCHED_AT_NS=$(date +%s%N) drive "$@"
        first=$(sed -n 's/.*First frame after \([0-9]*\) ms.*/\1/p' "$work/out.log")
        frame=$(sed -n 's/.*mean frame time \([0-9.]*\) ms.*/\1/p' "$work/out.log")
        [ -n "$first" ] && [ -n "$frame" ] && break
        echo "try $try of a run printed no figures: $*" >&2
        tail -5 "$work/out.log" >&2
        [ -d "$work/data" ] && [ -n "$(save_of "$1")" ] && cp "$(save_of "$1")" "$work/data/userData/default.dat"
    done
    if [ -z "$first" ] || [ -z "$frame" ]; then
        echo "a run printed no figures: $*" >&2
        tail -5 "$work/out.log" >&2
        exit 1
    fi
    echo "$first $frame"
}

# One capped run: the cores used between cpu_from and cpu_to seconds after the start, then the bytes
# allocated per frame and the frames that allocated, from its own lines.
cores() {
    local screen=$1 title=$2
    shift 2
    local driver=
    "$@" >"$work/capped.log" 2>&1 &
    local pid=$! tick
    if [ -n "$(wheel_of "$screen")" ]; then
        wheel "$title" "$screen" >/dev/null 2>&1 &
        driver=$!
    fi
    tick=$(getconf CLK_TCK)
    sleep "$cpu_from"
    local a b
    a=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
    sleep $((cpu_to - cpu_from))
    b=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
    wait "$pid" || true
    if [ -n "$driver" ]; then
        kill "$driver" 2>/dev/null || true
        wait "$driver" 2>/dev/null || true
    fi
    local bytes allocating
    bytes=$(sed -n 's/.*Allocated \([0-9]*\) B per frame.*/\1/p' "$work/capped.log")
    allocating=$(sed -n 's/.*, \([0-9]*\) of them allocating.*/\1/p' "$work/capped.log")
    awk -v a="$a" -v b="$b" -v t="$tick" -v s=$((cpu_to - cpu_from)) -v m="${bytes:--}" -v n="${allocating:--}" \
        'BEGIN { printf "%.4f %s %s\n", (b - a) / t / s, m, n }'
}

# Records the game's drawing of a busy screen at the cap into $work/rec-$1: the frames painted after the
# first 180 to the end of the run, the last of them also saved as the screenshot $work/rec-shots/$1.png;
# the wheel runs as in the measured runs.
record() {
    local screen=$1 driver=
    prepare "$screen"
    rm -rf "$work/rec-$screen"
    # shellcheck disable=SC2046
    SHOPFRONT_RECORD="$work/rec-$screen" SHOPFRONT_RECORD_FRAMES=180+100000 "$work/game/shopfront" $(game_args "$screen") --frames 480 \
        --screenshot "$work/rec-shots/$screen.png" >"$work/record.log" 2>&1 &
    local pid=$!
    if [ -n "$(wheel_of "$screen")" ]; then
        wheel Shopfront "$screen" >/dev/null 2>&1 &
        driver=$!
    fi
    wait "$pid" || true
    if [ -n "$driver" ]; then
        kill "$driver" 2>/dev/null || true
        wait "$driver" 2>/dev/null || true
    fi
    if [ ! -s "$work/rec-$screen/recording.json" ]; then
        echo "no recording of $screen:" >&2
        tail -5 "$work/record.log" >&2
    fi
}

# The game's CPU at the cap while another window has the focus: the bare window is opened beside it and
# given the focus, which X must then report as its own.
unfocused() {
    "$@" >"$work/capped.log" 2>&1 &
    local pid=$! tick other
    LP_NUM_THREADS=$threads "$work/empty/Shopfront.EmptyWindow" $((60 * (cpu_to + 5))) 60 >/dev/null 2>&1 &
    other=$!
    local id
    id=$(xdotool search --sync --name "Empty window" | head -1)
    sleep 2
    xdotool windowfocus "$id" 2>/dev/null || true
    local lost=no
    [ "$(xdotool getwindowfocus 2>/dev/null)" = "$id" ] && lost=yes
    tick=$(getconf CLK_TCK)
    sleep $((cpu_from - 2))
    local a b
    a=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
    sleep $((cpu_to - cpu_from))
    b=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
    wait "$pid" || true
    kill "$other" 2>/dev/null || true
    wait "$other" 2>/dev/null || true
    awk -v a="$a" -v b="$b" -v t="$tick" -v s=$((cpu_to - cpu_from)) -v l="$lost" 'BEGIN { printf "%.4f %s\n", (b - a) / t / s, l }'
}

# Press-to-picture on the window that "$@" opens: the median of the presses. The game's panel is closed
# with Escape after each press; the bare window, which Escape would close, changes colour at each.
latency() {
    local close=$1
    shift
    "$@" >"$work/latency-program.log" 2>&1 &
    local pid=$!
    sleep 4
    if [ -n "$close" ]; then
        # A script would keep the real pointer from the game: the greeting is collected with Enter instead.
        xdotool mousemove --window "$(xdotool search --name Shopfront | head -1)" 270 500 key Return
        sleep 1
    fi
    "$work/latency/Shopfront.PressLatency" 540 960 140 880 270 500 7 1500 $close >"$work/latency.log" 2>&1 || true
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    if ! grep -q '^median press-to-picture' "$work/latency.log"; then
        echo "no press-to-picture figure from $1:" >&2
        tail -3 "$work/latency.log" >&2
        echo "-"
        return
    fi
    sed -n 's/^median press-to-picture \([0-9.]*\) ms.*/\1/p' "$work/latency.log"
}


for screen in $screens; do : >"$work/frame-$screen.txt"; : >"$work/cpu-$screen.txt"; : >"$work/aot-$screen.txt"; : >"$work/replay-$screen.txt"; done
: >"$work/first.txt"; : >"$work/unfocused.txt"; : >"$work/latency.txt"; : >"$work/memory.txt"
[ -n "${SHOTS_ONLY:-}" ] && runs=0 && memory_runs=0
mkdir -p "$work/rec-shots"
for screen in $screens; do
    [ -n "$(replayed_of "$screen")" ] && record "$screen"
done
for run in $(seq "$runs"); do
    for screen in $screens; do
        n=$(frames_of "$screen")
        read -r _ e_frame < <(uncapped "$screen" "Empty window" env LP_NUM_THREADS="$threads" "$work/empty/Shopfront.EmptyWindow" "$n")
        prepare "$screen"
        # shellcheck disable=SC2046
        read -r _ g_frame < <(uncapped "$screen" Shopfront "$work/game/shopfront" $(game_args "$screen") --frames "$n" --uncapped)
        echo "$g_frame $e_frame" >>"$work/frame-$screen.txt"
        if [ -n "$(replayed_of "$screen")" ] && [ -s "$work/rec-$screen/recording.json" ]; then
            read -r _ r_frame < <(uncapped "$screen" Replay env LP_NUM_THREADS="$threads" "$work/replay/Shopfront.Replay" "$work/rec-$screen" "$n")
            echo "$g_frame $r_frame" >>"$work/replay-$screen.txt"
        fi

        read -r e_cores e_bytes _ < <(cores "$screen" "Empty window" env LP_NUM_THREADS="$threads" "$work/empty/Shopfront.EmptyWindow" "$cpu_frames" 60)
        prepare "$screen"
        # shellcheck disable=SC2046
        read -r g_cores g_bytes g_allocating < <(cores "$screen" Shopfront "$work/game/shopfront" $(game_args "$screen") --frames "$cpu_frames")
        echo "$g_cores $e_cores $g_bytes $e_bytes $g_allocating" >>"$work/cpu-$screen.txt"
        if [ -n "$aot" ]; then
            read -r ea_cores ea_bytes _ < <(cores "$screen" "Empty window" env LP_NUM_THREADS="$threads" "$work/empty-aot/Shopfront.EmptyWindow" "$cpu_frames" 60)
            prepare "$screen"
            # shellcheck disable=SC2046
            read -r a_cores a_bytes a_allocating < <(cores "$screen" Shopfront "$work/aot/shopfront" $(game_args "$screen") --frames "$cpu_frames")
            echo "$a_cores $ea_cores $a_bytes $ea_bytes $a_allocating" >>"$work/aot-$screen.txt"
        fi
    done
    if [ -n "$aot" ]; then
        read -r e_first _ < <(uncapped none "Empty window" env LP_NUM_THREADS="$threads" "$work/empty-aot/Shopfront.EmptyWindow" 2)
        prepare fresh
        # shellcheck disable=SC2046
        read -r a_first _ < <(uncapped none Shopfront "$work/aot/shopfront" $(game_args fresh) --frames 2 --uncapped)
        echo "$a_first $e_first" >>"$work/first.txt"
    fi

    read -r e_cores _ _ < <(cores none "Empty window" env LP_NUM_THREADS="$threads" "$work/empty/Shopfront.EmptyWindow" "$cpu_frames" 60)
    prepare late
    # shellcheck disable=SC2046
    read -r u_cores u_lost < <(unfocused "$work/game/shopfront" $(game_args late) --frames "$cpu_frames")
    echo "$u_cores $e_cores $u_lost" >>"$work/unfocused.txt"

    e_ms=$(latency "" env LP_NUM_THREADS="$threads" "$work/empty/Shopfront.EmptyWindow" 100000 60)
    prepare late
    s_ms=$(latency escape "$work/game/shopfront" --scene main --data-dir "$work/data" --frames 100000)
    prepare bars
    b_ms=$(latency escape "$work/game/shopfront" --scene main --data-dir "$work/data" --frames 100000)
    echo "$s_ms $b_ms $e_ms" >>"$work/latency.txt"
    echo "run $run of $runs done"
done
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
for run in $(seq "$memory_runs"); do
    e_mb=$(resident env LP_NUM_THREADS="$threads" "$work/empty/Shopfront.EmptyWindow" "$memory_frames")
    prepare late
    # shellcheck disable=SC2046
    g_mb=$(resident "$work/game/shopfront" $(game_args late) --fixed-dt 0.1 --frames "$memory_frames" --uncapped)
    echo "$g_mb $e_mb" >>"$work/memory.txt"
    echo "memory run $run of $memory_runs done"
done

if [ -n "${SHOTS:-}" ]; then
    mkdir -p "$SHOTS"
    # Without ads: which house ad shows, and when, is luck.
    echo '{"ads": {"enabled": false}}' >"$work/no-ads.json"
    shot() {
        local screen=$1 name=$2
        shift 2
        prepare "$screen"
        printf '%s\n' "$@" >"$work/shot.txt"
        "$work/game/shopfront" --scene main --data-dir "$work/data" --config "$work/no-ads.json" --fixed-dt 0.1 \
            --script "$work/shot.txt" >/dev/null 2>&1
        [ -f "$SHOTS/$name.png" ] || echo "no screenshot of $name" >&2
    }
    # Fixed steps, so that the same frames are drawn in both checkouts.
    shot late welcome-back "wait 1" "screenshot $SHOTS/welcome-back.png"
    shot late late "$collect" "wait 1" "screenshot $SHOTS/late.png"
    shot late managers "$collect" "wait 1" "click MainCanvas/BottomBar/ManagersButton" "wait 1" "screenshot $SHOTS/managers.png"
    shot bars bars "$collect" "wait 1.3" "screenshot $SHOTS/bars.png"
    shot fresh fresh "wait 1" "screenshot $SHOTS/fresh.png"
    # The replay's picture of each frame a recording saved as a screenshot, beside the game's.
    mkdir -p "$SHOTS/replay/game" "$SHOTS/replay/replay"
    for screen in $screens; do
        [ -s "$work/rec-$screen/recording.json" ] && [ -f "$work/rec-shots/$screen.png" ] || continue
        cp "$work/rec-shots/$screen.png" "$SHOTS/replay/game/"
        LP_NUM_THREADS=$threads "$work/replay/Shopfront.Replay" "$work/rec-$screen" \
            "$(sed -n 's/.*"FrameCount":\([0-9]*\).*/\1/p' "$work/rec-$screen/recording.json")" --shots "$SHOTS/replay/replay" >/dev/null 2>&1 || true
    done
    echo "the replay's screenshots against the game's:"
    python3 "$bench/compare-shots.py" "$SHOTS/replay/game" "$SHOTS/replay/replay" || true
fi

[ -n "${SHOTS_ONLY:-}" ] && exit 0

# "median (min-max)" of column $2 of file $1
stat() { awk -v c="$2" '$c ~ /^-?[0-9.]+$/ { print $c }' "$1" | sort -g | awk '{ v[NR] = $1 } END {
    if (NR == 0) { printf "-"; exit }
    m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%g (%g-%g)", m, v[1], v[NR] }'; }
# the per-run ratio of columns $2 / $3 of file $1, as "median (min-max)"
ratio() { awk -v a="$2" -v b="$3" '$b > 0 && $a ~ /^[0-9.]+$/ { printf "%.3f\n", $a / $b }' "$1" >"$work/ratio"; [ -s "$work/ratio" ] && stat "$work/ratio" 1 || echo "-"; }
median_of() { stat "$1" "$2" | cut -d' ' -f1; }
verdict() { awk -v v="$1" -v limit="$2" 'BEGIN { print (v != "-" && v + 0 <= limit ? "met" : "missed") }'; }
# the difference of columns $2 - $3 of file $1, per run, as "median (min-max)"
difference() { awk -v a="$2" -v b="$3" '$a ~ /^[0-9.]+$/ && $b ~ /^[0-9.]+$/ { printf "%.1f\n", $a - $b }' "$1" >"$work/diff"; [ -s "$work/diff" ] && stat "$work/diff" 1 || echo "-"; }

echo
echo "window speed: $runs runs of $frames frames, 540 x 960 on Xvfb, the bare window with LP_NUM_THREADS=$threads as the game sets; median (min-max)"
row() { printf '%-46s | %-26s | %-26s | %-22s | %s\n' "$@"; }
row "measure" "the game" "bare window" "ratio" "target"
for screen in $screens; do
    f=$work/frame-$screen.txt c=$work/cpu-$screen.txt a=$work/aot-$screen.txt
    r=$(ratio "$f" 1 2)
    row "uncapped frame, $screen (ms)" "$(stat "$f" 1)" "$(stat "$f" 2)" "$r" \
        "$(case $screen in bars | scroll | panel) echo "<= 1.3x: $(verdict "${r%% *}" 1.3)" ;; *) echo "-" ;; esac)"
    r=$(ratio "$c" 1 2)
    case $screen in
    bars | scroll | panel) target="<= 1.3x: $(verdict "${r%% *}" 1.3)" ;;
    *) target="<= 0.35x: $(verdict "${r%% *}" 0.35)" ;;
    esac
    row "CPU at the 60-frame cap, $screen (cores)" "$(stat "$c" 1)" "$(stat "$c" 2)" "$r" "$target"
    row "  bytes per frame at the cap, ReadyToRun" "$(stat "$c" 3) in $(stat "$c" 5) frames" "$(stat "$c" 4)" "-" \
        "0 but new texts: $(verdict "$(median_of "$c" 3)" 0)"
    if [ -n "$aot" ]; then
        row "  bytes per frame at the cap, NativeAOT" "$(stat "$a" 3) in $(stat "$a" 5) frames" "$(stat "$a" 4)" "-" \
            "0 but new texts: $(verdict "$(median_of "$a" 3)" 0)"
        row "  CPU at the cap, NativeAOT (cores)" "$(stat "$a" 1)" "$(stat "$a" 2) (AOT)" "$(ratio "$a" 1 2)" "-"
    fi
    if [ -n "$(replayed_of "$screen")" ]; then
        p=$work/replay-$screen.txt
        r=$(ratio "$p" 1 2)
        row "  uncapped frame against a replay anchor (ms)" "$(stat "$p" 1)" "$(stat "$p" 2) (replay)" "$r" "<= 1.0x: $(verdict "${r%% *}" 1.0)"
    fi
done
r=$(ratio "$work/unfocused.txt" 1 2)
row "CPU, late game, window unfocused (cores)" "$(stat "$work/unfocused.txt" 1), focus lost: $(awk '{ print $3 }' "$work/unfocused.txt" | sort -u | tr '\n' ' ')" \
    "$(stat "$work/unfocused.txt" 2) (focused, 60 fps)" "$r" "<= 0.1x: $(verdict "${r%% *}" 0.1)"
row "CPU, window minimised" "not run: Xvfb has no window manager to minimise it" "-" "-" "<= 0.1x"
if [ -n "$aot" ]; then
    r=$(ratio "$work/first.txt" 1 2)
    row "first frame, NativeAOT (ms)" "$(stat "$work/first.txt" 1)" "$(stat "$work/first.txt" 2) (AOT)" "$r" "<= 1.3x: $(verdict "${r%% *}" 1.3)"
else
    row "first frame, NativeAOT (ms)" "not built" "-" "-" "<= 1.3x: missed"
fi
d=$(difference "$work/latency.txt" 1 3)
row "press-to-picture, late game, still (ms)" "$(stat "$work/latency.txt" 1)" "$(stat "$work/latency.txt" 3)" "+$d ms" \
    "<= bare + 16.7 ms: $(verdict "${d%% *}" 16.7)"
d=$(difference "$work/latency.txt" 2 3)
row "press-to-picture, moving bars (ms)" "$(stat "$work/latency.txt" 2)" "$(stat "$work/latency.txt" 3)" "+$d ms" \
    "<= bare + 16.7 ms: $(verdict "${d%% *}" 16.7)"
if [ "$memory_runs" -gt 0 ]; then
    row "resident memory after 10 min game time (MB)" "$(stat "$work/memory.txt" 1)" "$(stat "$work/memory.txt" 2)" \
        "$(ratio "$work/memory.txt" 1 2)" "<= 1.2x: $(verdict "$(ratio "$work/memory.txt" 1 2 | cut -d' ' -f1)" 1.2)"
fi

if [ -n "${LOAD:-}" ]; then
    echo "load benchmarks ..."
    # In process: the generated benchmark project cannot reach the layers that a project names only itself.
    dotnet run -c Release --project "$bench/Shopfront.Benchmarks" -- --filter '*SaveLoadBenchmarks.Load*' '*SaveFileBenchmarks.Decode*' \
        --job short --inProcess --artifacts "$work/bdn" 2>&1 | grep -E '^\|' || true
fi
