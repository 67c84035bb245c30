#!/usr/bin/env bash
# A real F12 press in the window: the game's capture lands in the pictures folder, and the window
# library's own capture never writes screenshot000.png into the folder the game was started from.
# Needs xdotool; usage: f12_check.sh WORK_FOLDER
set -euo pipefail
work=$1
game=$(pwd)/src/Moorush.Desktop
mkdir -p "$work/cwd" "$work/home/Pictures" "$work/profile"
echo '{"ints":{"FirstTime":0}}' > "$work/profile/prefs.json"
echo "the player's own file" > "$work/own.png"
cp "$work/own.png" "$work/cwd/screenshot000.png"
(cd "$work/cwd" && HOME="$work/home" XDG_PICTURES_DIR="" timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" sh -c "
    dotnet run --project '$game' --no-build -- --profile '$work/profile' --no-sound --seconds 20 >/dev/null 2>&1 &
    for i in \$(seq 1 120); do grep -q 'Scene loaded: newUi' '$work/profile/moorush.log' 2>/dev/null && break; sleep 0.5; done
    sleep 1; xdotool mousemove 640 360; sleep 0.3
    xdotool keydown F12; sleep 0.4; xdotool keyup F12
    wait")
cmp -s "$work/own.png" "$work/cwd/screenshot000.png" || { echo "F12 wrote over screenshot000.png in the start folder" >&2; exit 1; }
[ "$(ls "$work/cwd")" = "screenshot000.png" ] || { echo "F12 left files in the start folder: $(ls "$work/cwd")" >&2; exit 1; }
ls "$work"/home/Pictures/moorush-*.png >/dev/null 2>&1 || { echo "F12 saved no picture in the pictures folder" >&2; exit 1; }
echo "F12: the game's picture saved, the start folder untouched"
