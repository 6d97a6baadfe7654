#!/usr/bin/env bash
# A new player's first start, played on a private virtual display as a person would, with the embedded
# server and a fresh data folder: the sign-in popup, the registration with a mistyped second password (the
# field turns red) and then a good one, the verification popup, the verification link opened from the
# mail in the outbox, the sign-in, the loading bar, and the home screen. Then the game is quit and started
# again: the remembered sign-in reaches the home screen with no sign-in.
# Screenshots and logs go to the folder given as the first argument (default: a new temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

name=new-player
. tests/e2e/virtual-display.sh
e2e_prepare new-player.sh "${1:-}" Xvfb xdotool import convert curl python3
. tests/e2e/steps/signed-in-player.sh

email="ann.new@example.com"
password="secret9"
mistyped="Secret9"
taken_name="Taken1"
new_name="AnnNew1"

e2e_start_display

# Where things are on the 1280 x 720 window: the account popups sit 70 px below the middle.
link_create_account=(640 605)   # sign-in popup: "New here? Create an account"
button_register=(640 586)       # registration popup: Register (shown once the input is good)
field_repeat=(420 502)          # registration popup: the second password's field, left part
button_verify_sign_in=(640 590) # verification popup: Sign in
loading_panel=(340 520)         # the loading screen's panel, left of its caption
button_take_gift=(640 530)      # home: the welcome popup's "Take my gift"
button_profile=(1124 664)       # home: the Profile button at the bottom right
field_profile_name=(820 339)    # profile popup: the name field
button_profile_save=(640 655)   # profile popup: Save
button_info_ok=(640 490)        # the information popup's OK

# At Debug the embedded server's request lines are in the log, for the checks below.
game_start game-first.log --LogLevel Debug
e2e_ui_find "SignInPopup/CreateAccount" 30 >/dev/null || fail "no sign-in popup"

# Another player already goes by $taken_name.
other_token="$(curl -s -X POST -H 'Content-Type: application/json' -d '{"email":"taken@example.com","password":"secret9"}' "$server/auth/signup" | json_field token)"
other_id="$(curl -s -H "Authorization: Bearer $other_token" "$server/auth/user" | json_field userId)"
curl -s -X POST -H "Authorization: Bearer $other_token" -H 'Content-Type: application/json' \
  -d "{\"security\":{\"typeRequest\":4},\"users\":{\"userId\":\"$other_id\",\"userName\":\"$taken_name\"}}" \
  "$server/velmoraApi/apis/api.php" >/dev/null
step "another player is called $taken_name"
shot 01-sign-in

click_at "${link_create_account[@]}"
sleep 1
shot 02-registration

type_text "$email"
press Tab
type_text "$password"
press Tab
type_text "$mistyped"
sleep 0.5
shot 03-passwords-differ
read -r red green blue <<<"$(colour_at 03-passwords-differ "${field_repeat[@]}")"
[ "$red" -gt 200 ] && [ "$green" -lt 190 ] && [ "$blue" -lt 190 ] || fail "the second password's field is not red ($red $green $blue)"
step "mistyped second password: its field is red ($red $green $blue)"

press ctrl+a
type_text "$password"
sleep 0.5
shot 04-passwords-match
click_at "${button_register[@]}"
sleep 3
shot 05-verification

mail="$(ls -t "$data"/outbox/*.eml 2>/dev/null | head -n 1)"
[ -n "$mail" ] || fail "no verification mail in $data/outbox"
link="$(mail_link "$mail")"
status="$(curl -s -o "$out/verify-page.html" -w '%{http_code}' "$link")"
[ "$status" = 200 ] || fail "the verification link answered $status"
step "verification link from $(basename "$mail") answered $status"

click_at "${button_verify_sign_in[@]}"
sleep 1
shot 06-sign-in-again
type_text "$email"
press Tab
type_text "$password"
press Return
signed_in=$(date +%s.%N)
sleep 1.2
shot 07-loading
read -r red green blue <<<"$(colour_at 07-loading "${loading_panel[@]}")"
[ "$red" -gt 230 ] && [ "$green" -gt 230 ] && [ "$blue" -gt 220 ] || fail "no loading screen 1.2 s after signing in ($red $green $blue)"
step "loading screen up 1.2 s after signing in"
sleep 0.6
shot 08-loading-full
read -r red green blue <<<"$(colour_at 08-loading-full "${loading_panel[@]}")"
[ "$red" -gt 230 ] && [ "$green" -gt 230 ] && [ "$blue" -gt 220 ] || fail "the home screen came before two seconds"
step "loading screen still up $(python3 -c "import time; print(round(time.time() - $signed_in, 1))") s after signing in"
sleep 4
shot 09-home-welcome
[ "$(record | json_field isNewPerfil)" = 1 ] || fail "the new record is not a new profile"

click_at "${button_take_gift[@]}"
sleep 2
shot 10-home-gift
player="$(record)"
for check in "userOption.totalCoins 5000.0" "userOption.totalGems 10" "userOption.currentEnergy 20" "userOption.maxEnergy 20" "isNewPerfil 0"; do
  read -r field expected <<<"$check"
  actual="$(json_field "$field" <<<"$player")"
  [ "$actual" = "$expected" ] || [ "$actual" = "${expected%.0}" ] || fail "after the welcome gift $field is $actual, not $expected"
done
step "welcome gift stored: 5000 VM, 10 gems, 20/20 energy"

click_at "${button_profile[@]}"
sleep 1.5
shot 11-profile
click_at "${field_profile_name[@]}"
press ctrl+a
type_text "$taken_name"
click_at "${button_profile_save[@]}"
sleep 1.5
shot 12-name-taken
[ "$(record | json_field userName)" != "$taken_name" ] || fail "the taken name was stored"
click_at "${button_info_ok[@]}"
sleep 1
click_at "${field_profile_name[@]}"
press ctrl+a
type_text "$new_name"
click_at "${button_profile_save[@]}"
sleep 2
shot 13-name-changed
[ "$(record | json_field userName)" = "$new_name" ] || fail "the new name was not stored"
step "profile: $taken_name refused, $new_name stored"

game_stop
step "quit; starting again"
game_start_home game-again.log --LogLevel Debug
shot 14-home-again
[ "$(record | json_field userName)" = "$new_name" ] || fail "the record changed across the restart"
game_stop
if grep -q 'POST /auth/signin' "$out/game-again.log"; then
  fail "the second start signed in again"
fi
grep -q 'POST /auth/refresh answered 200' "$out/game-again.log" || fail "the second start did not take up the remembered sign-in"
step "second start: remembered sign-in, no sign-in form"
echo "screenshots and logs in $out"
