#!/usr/bin/env bash
# Plays the developer showcase on a private virtual display, like a person would: starts the game in
# Scenes/Dev/Showcase, waits for its window, takes a screenshot with the popup grown in, clicks the
# popup's Close button, takes a second screenshot of the bare widgets, then asks it to stop (SIGTERM, as Ctrl+C would; the game
# saves and stops cleanly). Screenshots go to the folder given as the first argument (default: a new
# temporary folder), whose path is printed at the end.
# Needs: apt-get install -y xvfb xdotool imagemagick
set -euo pipefail
cd "$(dirname "$0")/../.."

. tests/e2e/virtual-display.sh
e2e_prepare showcase.sh "${1:-}" Xvfb xdotool import convert

e2e_start_display

dotnet src/Hatchery/bin/Debug/net10.0/Hatchery.dll --scene Scenes/Dev/Showcase --DataDir "$data" --ui-positions "$ui_positions" >"$out/game.log" 2>&1 &
game_pid=$!
window="$(timeout 60 xdotool search --sync --name '^Hatchery$' | head -n 1)"
sleep 3  # the scene builds and the popup grows in

colours() { convert "$1" -format %k info:; }
import -window root "$out/showcase-popup.png"

# The popup's Close button: a 400 x 240 popup centred 150 px below the middle of the 1280 x 720 picture, 38 px above its bottom.
click_at 640 592
sleep 1
import -window root "$out/showcase-widgets.png"

# Open the egg dropdown and pick the third egg; replace the e-mail address by typing another.
click_at 480 253
import -window root "$out/showcase-dropdown.png"
click_at 480 377
click_at 480 145
xdotool key ctrl+a
sleep 0.2
xdotool type --delay 60 'bob@example.org'
sleep 0.5

# Move the volume slider to its right end and tick the music box off.
xdotool mousemove --window "$window" 170 307
sleep 0.2
xdotool mousedown 1
sleep 0.15
xdotool mousemove --window "$window" 240 307
sleep 0.15
xdotool mouseup 1
sleep 0.2
click_at 48 253
sleep 1
import -window root "$out/showcase-changed.png"

kill -TERM "$game_pid"
status=0
wait "$game_pid" || status=$?
game_pid=""

popup_colours=$(colours "$out/showcase-popup.png")
widget_colours=$(colours "$out/showcase-widgets.png")
echo "showcase: popup shot $popup_colours colours, widgets shot $widget_colours colours, game exit $status"
if cmp -s "$out/showcase-popup.png" "$out/showcase-widgets.png"; then
  echo "showcase: the click on Close changed nothing" >&2
  exit 1
fi
[ "$popup_colours" -gt 100 ] && [ "$widget_colours" -gt 100 ] && [ "$status" -eq 0 ]
echo "screenshots in $out"
