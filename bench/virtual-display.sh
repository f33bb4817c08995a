# Sourced by the bench scripts: start_display DIR starts Xvfb on a free display, exports DISPLAY and
# sets xvfb_pid (the caller's cleanup kills it); DIR receives the display number.
start_display() {
    Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$1/display" 2>/dev/null &
    xvfb_pid=$!
    for _ in $(seq 100); do [ -s "$1/display" ] && break; sleep 0.1; done
    [ -s "$1/display" ] || { echo "Xvfb did not start" >&2; exit 1; }
    export DISPLAY=":$(cat "$1/display")"
}
