#!/usr/bin/env bash
# Starts a built game once on a virtual X display of its own with the late-game save: it must open,
# collect the welcome-back greeting, tap the first row's picture by its path, write a screenshot and
# end in order. Usage: standalone-check.sh EXECUTABLE
set -euo pipefail
game=$1
bench=$(cd "$(dirname "$0")" && pwd)
# shellcheck source=workspace.sh
. "$bench/workspace.sh"

start_display

mkdir -p "$work/data/userData"
cp "$bench/late-game.dat" "$work/data/userData/default.dat"
cat >"$work/script.txt" <<'SCRIPT'
click MainCanvas/DialogPanels/WelcomeBackPanel/CollectButton
wait 1
click MainCanvas/BusinessList/BusinessRow/PurchasedPanel/StoreBackImageButton
wait 1
SCRIPT
"$game" --scene main --data-dir "$work/data" --fixed-dt 0.1 --verbose \
    --script "$work/script.txt" --screenshot "$work/main.png" >"$work/log" 2>&1 || { cat "$work/log" >&2; exit 1; }
grep -q "Shutting down: script finished" "$work/log" || { cat "$work/log" >&2; exit 1; }
grep -q "Screenshot saved" "$work/log" || { cat "$work/log" >&2; exit 1; }
echo "standalone build ran: $(grep -m1 'First frame after' "$work/log" | sed 's/.*First/first/')"
