#!/usr/bin/env bash
# Plays the Windows download under Wine on a virtual X display of its own, as a player would: --version
# prints, a bad option fails with code 2, the game opens on the main screen, a tap on the paint shop
# counts, and a close request ends it in order with the save in the Wine user's local application data.
# Usage: build/wine-check.sh shopfront-VERSION-win-x64.zip [--held-click]
set -euo pipefail
zip=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
click=quick
[ "${2:-}" = --held-click ] && click=held
# shellcheck source=../bench/workspace.sh
. "$(dirname "$0")/../bench/workspace.sh"
# The prefix's wineserver goes first, or it writes the registry into the folder being removed.
trap 'WINEPREFIX=$work/prefix wineserver -k 2>/dev/null || true; cleanup' EXIT
fail() {
    echo "wine check: $*" >&2
    [ -f "${log:-}" ] && tail -n 30 "$log" >&2
    [ -f "$work/console" ] && grep -v "^ALSA" "$work/console" | tail -n 30 >&2
    exit 1
}

unzip -q "$zip" -d "$work/game"
exe=$(find "$work/game" -name shopfront.exe | head -n 1)
[ -n "$exe" ] || fail "no shopfront.exe in $zip"
export WINEPREFIX=$work/prefix WINEDEBUG=-all
start_display
# No Mono or Gecko installer on the new prefix. Only there: the loader needs Wine's own mscoree for
# assemblies without precompiled code (a build without ReadyToRun).
WINEDLLOVERRIDES="mscoree,mshtml=" wine wineboot --init >/dev/null 2>&1
# The new prefix is finished in the background; a game started before that may find no display driver.
wineserver --wait
data=$WINEPREFIX/drive_c/users/${USER:-$(id -un)}/AppData/Local/shopfront
log=$data/shopfront.log

version=$(wine "$exe" --version) || fail "--version failed"
echo "wine: --version printed: $version"
[[ $version == "shopfront "[0-9]* ]] || fail "--version printed \"$version\""
code=0
wine "$exe" --no-such-option >/dev/null 2>&1 || code=$?
[ "$code" -eq 2 ] || fail "a bad option ended with code $code, not 2"

(cd "$work" && exec wine "$exe" --screenshot main.png >"$work/console" 2>&1) &
game=$!
for _ in $(seq 240); do grep -q "First frame after" "$log" 2>/dev/null && break; sleep 0.5; done
grep -q "First frame after" "$log" 2>/dev/null || fail "no first frame within two minutes"
echo "wine: $(grep -m1 -o 'First frame after.*' "$log")"

window=$(xdotool search --sync --name '^Shopfront$' | head -n 1)
# The paint shop's picture in the first row, in the window's own pixels at its usual 540 x 960.
xdotool mousemove --window "$window" 72 222
if [ "$click" = quick ]; then
    xdotool click 1
else
    xdotool mousedown 1; sleep 0.15; xdotool mouseup 1
fi
sleep 2
# taskkill without /f posts WM_CLOSE to the game's window: the close button's request. The 64-bit loader
# runs it, as a 32-bit taskkill does not see a 64-bit process.
wine64=$(command -v wine64 || echo /usr/lib/wine/wine64)
[ -x "$wine64" ] || wine64=wine
"$wine64" taskkill /im shopfront.exe >/dev/null 2>&1 || fail "taskkill found no game"
for _ in $(seq 120); do kill -0 "$game" 2>/dev/null || break; sleep 0.5; done
kill -0 "$game" 2>/dev/null && fail "the game did not end within a minute of the close request"
code=0
wait "$game" || code=$?
[ "$code" -eq 0 ] || fail "the game ended with code $code"

grep -q "Shutting down: window closed" "$log" || fail "no orderly shutdown on the close request in the log"
echo "wine: $(grep -m1 -o 'Input is read through.*' "$log")"
echo "wine: $(grep -m1 -o 'Shutting down.*' "$log")"
[ -s "$data/userData/default.dat" ] || fail "no save in $data/userData"
grep -Eq '"taps": 1,' "$data/statistics.json" || fail "the $click tap did not count: $(grep taps "$data/statistics.json")"
# The main screen: a full window picture, not an empty one (a blank 540 x 960 PNG is a few KB).
[ "$(stat -c %s "$work/main.png")" -gt 50000 ] || fail "the screenshot is missing or blank"
mkdir -p "${WINE_CHECK_SHOTS:-$work}"
cp "$work/main.png" "${WINE_CHECK_SHOTS:-$work}/wine-main.png"
echo "wine: the $click tap counted, the save is in $data/userData, screenshot ${WINE_CHECK_SHOTS:-$work}/wine-main.png"
