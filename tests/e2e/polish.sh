#!/usr/bin/env bash
# Every screen built so far, visited on a private virtual display as a first-time player would, with a
# screenshot of each: the launch, sign-in, an error over sign-in, registration and its guidance, the
# verification popup, sign-in again with the e-mail filled in, the welcome gift, home, the profile and an
# error over it, the settings, the hub, the flying game waiting, paused, with its help over the pause, a
# finished run (where Escape and the pause button no longer pause), the energy offer over the death
# window, home after the runs, and home in a resized window. Checks: a popup over a popup dims the lower
# one; a finished run shows no pause; the records on the server. Screenshots go to the folder given as
# the first argument (default: a new temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

name=polish
. tests/e2e/virtual-display.sh
e2e_prepare polish.sh "${1:-}" Xvfb xdotool import convert curl python3
. tests/e2e/steps/signed-in-player.sh

email="polish@example.com"
password="secret9"

e2e_start_display

# The brightness (0-255, the mean of red, green and blue) at a point of a screenshot.
brightness_at() { convert "$out/$1.png" -format "%[fx:int(255*(p{$2,$3}.r+p{$2,$3}.g+p{$2,$3}.b)/3)]" info:; }
energy() { record | json_field userOption.currentEnergy; }

# An interstitial advert follows every sixth death window, a second after it shows: when the screen has
# turned the advert's purple, waits for its close button and closes it.
close_advert() {
  sleep 1.5
  import -window "$window" "$out/advert-check.png"
  local r g b
  read -r r g b <<<"$(convert "$out/advert-check.png" -format "%[fx:int(255*p{20,700}.r)] %[fx:int(255*p{20,700}.g)] %[fx:int(255*p{20,700}.b)]" info:)"
  rm -f "$out/advert-check.png"
  if [ "$b" -gt 150 ] && [ "$b" -gt $((r + 60)) ] && [ "$g" -lt 120 ]; then
    step "an advert followed the death window; closing it"
    ui_click HouseAdvert/CloseButton 30 || fail "the advert has no close button"
    ui_gone HouseAdvert/CloseButton || fail "the advert did not close"
    sleep 0.5
  fi
}

game_start game.log
shot 01-launch

# Sign-in, and an error over it: the sign-in popup beneath is dimmed and takes no clicks.
e2e_ui_find SignInPopup/Email 60 >/dev/null || fail "no sign-in popup"
shot 02-sign-in
sign_in_panel=(360 615)   # the sign-in popup's lower left corner, outside the error popup
ui_click SignInPopup/Email
type_text "nobody@example.com"; press Tab; type_text "wrong-password1"; press Return
e2e_ui_find InfoPopup/Button 20 >/dev/null || fail "no error popup after a wrong sign-in"
shot 03-error-over-sign-in
before="$(brightness_at 02-sign-in "${sign_in_panel[@]}")"
after="$(brightness_at 03-error-over-sign-in "${sign_in_panel[@]}")"
[ "$after" -lt $((before * 2 / 3)) ] || fail "the sign-in popup under the error is not dimmed ($before -> $after)"
step "error over sign-in: the sign-in popup beneath dims ($before -> $after)"
ui_click InfoPopup/Button
ui_gone InfoPopup/Button || fail "the error popup did not close"

# Registration: guidance while the passwords differ, then the verification popup.
ui_click SignInPopup/CreateAccount
e2e_ui_find RegistrationPopup/Email >/dev/null || fail "no registration popup"
ui_click RegistrationPopup/Email
type_text "$email"; press Tab; type_text "abc"; press Tab; type_text "abc"
sleep 0.5
shot 04a-registration-password-short
ui_listed RegistrationPopup/Register && fail "the register button shows for a 3-character password"
press shift+Tab; select_all; type_text "$password"; press Tab; select_all; type_text "secret8"
sleep 0.5
shot 04b-registration-passwords-differ
ui_listed RegistrationPopup/Register && fail "the register button shows while the passwords differ"
# A key lost on a busy machine leaves the passwords different: type the second one again until they match.
for _ in 1 2 3; do
  select_all; type_text "$password"
  e2e_ui_find RegistrationPopup/Register 5 >/dev/null 2>&1 && break
done
e2e_ui_find RegistrationPopup/Register 1 >/dev/null || fail "no register button once the passwords match"
shot 05-registration-ready
step "registration: a line says what is missing until the register button shows"
ui_click RegistrationPopup/Register
sleep 3
shot 06-verification
mail="$(ls -t "$data"/outbox/*.eml 2>/dev/null | head -n 1)"
[ -n "$mail" ] || fail "no verification mail in $data/outbox"
link="$(mail_link "$mail")"
[ "$(curl -s -o /dev/null -w '%{http_code}' "$link")" = 200 ] || fail "the verification link did not answer 200"
ui_click EmailInfoPopup/SignIn
e2e_ui_find SignInPopup/Email >/dev/null || fail "no sign-in popup after the verification popup"
shot 07-sign-in-again
ui_click SignInPopup/Email
select_all; type_text "$email"; press Tab; type_text "$password"; press Return
e2e_ui_find WelcomePopup/Take 30 >/dev/null || fail "no welcome popup after signing in"
shot 08-welcome
ui_click WelcomePopup/Take
ui_gone WelcomePopup/Take || fail "the welcome popup did not close"
sleep 1.5
shot 09-home
[ "$(energy)" = 20 ] || fail "a new player should hold 20 energy"
step "signed in as a new player: home with 20 energy"

# The profile, and an error over it (a name with a space is refused).
ui_click Hud/ProfileButton
e2e_ui_find ProfilePopup/Save >/dev/null || fail "no profile popup"
shot 10-profile
# The fields are filled once the record has come, which may be after the popup opened: type again until the refusal shows.
for _ in 1 2 3; do
  ui_click ProfilePopup/UserName
  select_all; type_text "Bad name!"
  ui_click ProfilePopup/Save
  e2e_ui_find InfoPopup/Button 5 >/dev/null 2>&1 && break
done
e2e_ui_find InfoPopup/Button 1 >/dev/null || fail "no error popup over the profile"
shot 11-error-over-profile
ui_click InfoPopup/Button
ui_gone InfoPopup/Button || fail "the error popup over the profile did not close"
press Escape
ui_gone ProfilePopup/Save || fail "Escape did not close the profile"

# The settings, and the question over them before signing out.
ui_click Hud/Settings
e2e_ui_find SettingsPopup/SignOut 10 >/dev/null || fail "the settings did not open"
shot 12-settings
ui_click SettingsPopup/SignOut
e2e_ui_find SignOutQuestion/No 10 >/dev/null || fail "signing out did not ask first"
shot 12b-sign-out-question-over-settings
ui_click SignOutQuestion/No
ui_gone SignOutQuestion/No || fail "Cancel did not close the sign-out question"
press Escape
ui_gone SettingsPopup/SignOut || fail "Escape did not close the settings"
sleep 0.3
ui_click Hud/Play
e2e_ui_find FlyingGame/Play 10 >/dev/null || fail "the hub did not open"
shot 13-hub

# The flying game: waiting, paused, its help over the pause.
ui_click FlyingGame/Play
e2e_ui_find PauseButton 30 >/dev/null || fail "the flying game did not open"
sleep 1.5
shot 14-flying-waiting
press Escape
e2e_ui_find PausePanel/Panel/ResumeButton 5 >/dev/null || fail "Escape did not pause the waiting game"
sleep 0.5
shot 15-flying-paused
ui_click PausePanel/Panel/HelpButton
e2e_ui_find InfoGame/CloseButton 10 >/dev/null || fail "the help did not open over the pause"
shot 16-flying-help-over-pause
press Escape
ui_click PausePanel/Panel/ResumeButton
ui_gone PausePanel/Panel/ResumeButton || fail "Resume did not close the pause panel"

# A finished run: the monster taps off and falls; the death window offers no pause.
energy_before="$(energy)"
click_at 640 360
e2e_ui_find GameOverWindow/Panel/RetryButton 30 >/dev/null || fail "no death window"
sleep 0.5
shot 17-flying-game-over
close_advert
press Escape
sleep 1
shot 19-flying-game-over-escape
ui_listed PausePanel/Panel/ResumeButton && fail "Escape paused a finished run"
ui_listed PauseButton && fail "the pause button shows on the death window"
step "finished run: no pause, energy $energy_before -> $(energy)"

# Retries until the energy runs out: the energy offer opens over the dimmed death window. A retry that
# started no run is tried again once an advert that came in between is closed.
retry() {
  for _ in 1 2 3; do
    ui_click GameOverWindow/Panel/RetryButton
    sleep 1
    ui_listed ShopEnergy/WatchButton && return 1
    e2e_ui_find PauseButton 10 >/dev/null 2>&1 && return 0
    close_advert
  done
  shot retry-failed
  fail "the retry did not start a new run"
}
for _ in $(seq 1 12); do
  retry || break
  sleep 0.5
  click_at 640 360
  e2e_ui_find GameOverWindow/Panel/RetryButton 30 >/dev/null || fail "no death window after a retry"
  close_advert
done
ui_listed ShopEnergy/WatchButton || fail "no energy offer once the energy ran out"
shot 20-energy-offer-over-game-over
step "out of energy ($(energy)): the energy offer over the death window"
ui_click ShopEnergy/CloseButton
ui_gone ShopEnergy/CloseButton || fail "the energy offer did not close"
ui_click GameOverWindow/Panel/HomeButton
e2e_ui_find Hud/Play 30 >/dev/null || fail "no way home"
sleep 2
shot 21-home-after

# A resized window: narrower and taller, then back.
xdotool windowsize "$window" 900 760
sleep 1.5
shot 22-home-resized
xdotool windowsize "$window" 1280 720
sleep 1

game_stop
echo "screenshots and logs in $out"
