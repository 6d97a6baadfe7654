#!/usr/bin/env bash
# The settings and controls, played on a private virtual display as a new player would, with the embedded
# server and a fresh data folder: registration and sign-in; the music and effects sliders moved and found
# again after a restart; full screen switched on and off; the settings popup and the hub driven by the keys
# alone (arrows, Enter, Escape); a flying run paused by the window losing the focus; the player's data
# downloaded into the data folder; and the account deleted with its password, after which the server
# refuses its sign-in and holds no row of it. Screenshots and logs go to the folder given as the first
# argument (default: a new temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3 sqlite3
set -euo pipefail
cd "$(dirname "$0")/../.."

name=settings
. tests/e2e/virtual-display.sh
e2e_prepare settings.sh "${1:-}" Xvfb xdotool import convert curl python3 sqlite3
. tests/e2e/steps/signed-in-player.sh

email="settler@example.com"
password="secret9"

# A preference as the game stored it at its last exit.
preference() { python3 -c 'import json, sys
store = json.load(open(sys.argv[1]))
print(next((kind[sys.argv[2]] for kind in store.values() if sys.argv[2] in kind), "none"))' "$data/preferences.json" "$1" 2>/dev/null || echo none; }

# Clicks a slider whose object path ends in $1 at $2 (0 to 1) of its width.
slide_to() {
  local line
  line="$(awk -F '\t' -v p="$1" 'substr($1, length($1) - length(p)) == "/" p { print $2, $3, $4; exit }' "$ui_positions")"
  [ -n "$line" ] || fail "no slider $1 on screen"
  read -r x y w <<<"$line"
  click_at "$(python3 -c "print(round($x - $w / 2 + $w * $2))")" "$y"
}

focused() { awk -F '\t' '$6 == "focused" { print $1 }' "$ui_positions"; }
# Presses each key given after $1 in turn, each up to six times, until the focused widget's path ends in $1.
focus_on() {
  local target="$1" key
  shift
  for key in "$@"; do
    for _ in $(seq 1 6); do
      focused | grep -q "/$target\$" && return 0
      local before
      before="$(focused)"
      press "$key"
      # The widget list is rewritten every few frames, and frames are slow on a virtual display.
      wait_until 3 sh -c "[ \"\$(awk -F '\t' '\$6 == \"focused\" { print \$1 }' '$ui_positions')\" != '$before' ]" || true
    done
  done
  focused | grep -q "/$target\$" || fail "the keys never reached $target (focus on $(focused))"
}

open_settings() {
  e2e_ui_click "Hud/Settings" 30 || fail "no settings button on home"
  e2e_ui_find "SettingsPopup/SignOut" >/dev/null || fail "the settings did not open"
}

e2e_start_display
game_start game.log
player_sign_up "$email" "$password"
shot 01-home
user_id="$(player_id)"

# Volumes: the music at a quarter, the effects at 60 %.
open_settings
slide_to "MusicRow/MusicVolume" 0.25
slide_to "EffectsRow/EffectsVolume" 0.6
shot 02-volumes

# Full screen on and back (the display is 1280 x 800, the window 1280 x 720).
e2e_ui_click "ScreenRow/FullScreen"
wait_until 10 sh -c "xdotool getwindowgeometry '$window' | grep -q 'Geometry: 1280x800'" || fail "full screen did not fill the display"
# The switch is clicked again once the game has drawn and found its widgets at the new size (a press while
# the window changes mode can be lost).
e2e_next_listing
shot 03-full-screen
e2e_ui_click "ScreenRow/FullScreen"
wait_until 10 sh -c "xdotool getwindowgeometry '$window' | grep -q 'Geometry: 1280x720'" || fail "the window did not come back from full screen"
step "full screen switched on and off"

# Keys alone: Escape closes the settings; the arrows reach PLAY, Enter opens the hub, the arrows reach the
# flying card's button, Escape closes the hub again.
press Escape
wait_until 10 sh -c "! grep -q 'SettingsPopup/' '$ui_positions'" || fail "Escape did not close the settings"
press Down; sleep 0.3
focus_on "Hud/Play" Down Left
press Return
e2e_ui_find "FlyingGame/Play" >/dev/null || fail "Enter on PLAY did not open the hub"
focus_on "FlyingGame/Play" Down Right
shot 04-hub-by-keys
press Escape
wait_until 10 sh -c "! grep -q 'MinigamesHub/' '$ui_positions'" || fail "Escape did not close the hub"
step "the settings and the hub answered the keys alone"

# Restart: the volumes are where the player left them.
game_stop
[ "$(preference music_volume)" != none ] || fail "the music volume was not stored"
python3 -c "import sys; m, e = float(sys.argv[1]), float(sys.argv[2]); sys.exit(0 if 0.15 < m < 0.35 and 0.5 < e < 0.7 else 1)" \
  "$(preference music_volume)" "$(preference effects_volume)" || fail "stored volumes $(preference music_volume) and $(preference effects_volume)"
[ "$(preference full_screen)" = 0 ] || fail "full screen was remembered as $(preference full_screen)"
game_start game-2.log
e2e_ui_find "Hud/Settings" 60 >/dev/null || fail "the remembered sign-in did not lead home"
sleep 2
open_settings
shot 05-volumes-after-restart
step "volumes kept across a restart: music $(preference music_volume), effects $(preference effects_volume)"
press Escape; sleep 0.6

# A flying run paused by the window losing the focus.
e2e_ui_click "Hud/Play" || fail "no PLAY button"
e2e_ui_click "FlyingGame/Play" || fail "no flying card"
e2e_ui_find "Canvas/PauseButton" 40 >/dev/null || fail "the flying game did not open"
sleep 1
xdotool mousemove --window "$window" 640 400; xdotool windowfocus "$window"; sleep 0.3
xdotool keydown space; sleep 0.08; xdotool keyup space; sleep 0.2
xdotool windowfocus "$(xdotool search --maxdepth 0 --name '' | head -n 1)"
e2e_ui_find "PausePanel/Panel/ResumeButton" 10 >/dev/null || { shot 06-no-pause; fail "losing the focus did not pause the run"; }
shot 06-paused-by-focus
step "the run paused when the window lost the focus"
xdotool mousemove --window "$window" 640 40
e2e_ui_click "PausePanel/Panel/HomeButton" || fail "no way home from the pause panel"
e2e_ui_find "Hud/Settings" 40 >/dev/null || fail "the way home did not lead home"
sleep 1

# Download my data.
open_settings
e2e_ui_click "SettingsPopup/Download"
wait_until 20 sh -c 'ls "$0"/exports/*.json >/dev/null 2>&1' "$data" || fail "no export in $data/exports"
export_file="$(ls "$data"/exports/*.json | head -n 1)"
python3 - "$export_file" "$user_id" <<'PY' || fail "the export does not hold the player's record"
import json, sys
data = json.load(open(sys.argv[1]))
assert data["record"]["userId"] == sys.argv[2]
assert "payouts" in data and "draws" in data
PY
shot 07-exported
step "data downloaded to $export_file"
sleep 0.5
press Escape; sleep 0.6

# Delete my account.
e2e_ui_click "SettingsPopup/DeleteAccount" || fail "no delete button"
e2e_ui_find "DeleteAccount/Password" >/dev/null || fail "the delete popup did not open"
e2e_ui_click "DeleteAccount/Password"
type_text "$password"
shot 08-delete
e2e_ui_click "DeleteAccount/Yes"
wait_until 20 sh -c "! kill -0 $game_pid 2>/dev/null" || fail "the game did not close after deleting the account"
wait "$game_pid" || true
game_pid=""
rows="$(sqlite3 "$data/hatchery.db" "select count(*) from account where user_id = '$user_id'; select count(*) from user_record where user_id = '$user_id';")"
[ "$(echo $rows)" = "0 0" ] || fail "the account or record is still stored ($rows)"

# Started again, the game asks for a sign-in, and the server refuses the deleted account's.
game_start game-3.log
e2e_ui_find "SignInPopup/Email" 40 >/dev/null || fail "the game did not ask for a sign-in after the account was deleted"
code="$(curl -s -o /dev/null -w '%{http_code}' -X POST -H 'Content-Type: application/json' \
  -d "{\"email\":\"$email\",\"password\":\"$password\"}" "$server/auth/signin")"
[ "$code" = 401 ] || fail "the deleted account's sign-in answered $code"
shot 09-signed-out
game_stop
step "account deleted: no account and no record stored, its sign-in refused (401)"
echo "settings: all steps passed; screenshots in $out"
