#!/usr/bin/env bash
# The 3D coin's cost: the main scene's window frame with the coin and its outline against the frame
# without them, measured in the same run in alternating blocks, on a virtual X display of this script's
# own, built Release. Target: the frame with the coin at most 1.10 times the frame without.
#
#   bench/coin-frames.sh [FRAMES [BLOCK]]
set -euo pipefail
cd "$(dirname "$0")/.."

work=$(mktemp -d)
xvfb_pid=
cleanup() {
    [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

command -v Xvfb >/dev/null || { echo "Xvfb is not installed: apt-get install xvfb" >&2; exit 1; }
dotnet build bench/Shopfront.CoinFrames -c Release -v quiet -nologo >/dev/null

Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || { echo "Xvfb did not start" >&2; exit 1; }
export DISPLAY=":$(cat "$work/display")"

dotnet bench/Shopfront.CoinFrames/bin/Release/net10.0/Shopfront.CoinFrames.dll "$@"
