#!/usr/bin/env bash
# Verification across a restart, played on a private virtual display with the embedded server and a
# fresh data folder: registration mails a link; the game is quit and started again, listens at the same
# address, and the first mail's link still verifies the address. On the verification popup, "Send the
# mail again" writes a second mail and says so, and "Open the verification page" hands the newest link to
# the system's browser (here a stand-in that keeps the address it was given). Signing in then reaches the
# welcome gift. Screenshots and logs go to the folder given as the first argument (default: a new
# temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

. tests/e2e/virtual-display.sh
e2e_prepare verification.sh "${1:-}" Xvfb xdotool import curl python3
name=verification
ui_positions="$data/ui-positions.tsv"
. tests/e2e/steps/signed-in-player.sh

email="verify@example.com"
password="secret9"

# The system's browser, as the game starts it (xdg-open ADDRESS): keeps the address instead.
browser="$(mktemp -d)"
trap 'e2e_cleanup; rm -rf "$browser"' EXIT
cat >"$browser/xdg-open" <<SH
#!/bin/sh
echo "\$1" >>"$browser/opened"
SH
chmod +x "$browser/xdg-open"
export PATH="$browser:$PATH"

mails() { ls "$data"/outbox/*.eml 2>/dev/null | wc -l; }

# Clicks the widget once it has stopped moving (a popup grows in, longer on a busy machine).
e2e_start_display
game_start game-1.log
first_server="$server"
e2e_ui_find "SignInPopup/CreateAccount" 60 >/dev/null || fail "no sign-in popup"
ui_click "SignInPopup/CreateAccount"
e2e_ui_find "RegistrationPopup/Email" 20 >/dev/null || fail "no registration form"
ui_click "RegistrationPopup/Email"
type_text "$email"; press Tab; type_text "$password"; press Tab; type_text "$password"
e2e_ui_click "RegistrationPopup/Register" || fail "the registration form took no account"
wait_until 20 sh -c '[ "$(ls "$0"/outbox/*.eml 2>/dev/null | wc -l)" -ge 1 ]' "$data" || fail "no verification mail in $data/outbox"
first_link="$(mail_link "$(ls -t "$data"/outbox/*.eml | head -n 1)")"
e2e_ui_find "EmailInfoPopup/SignIn" 30 >/dev/null || { shot 01-no-verification; fail "no verification popup"; }
shot 01-verification
step "registered; the mail's link is $first_link"

game_stop
game_start game-2.log
[ "$server" = "$first_server" ] || fail "the embedded server moved from $first_server to $server"
step "started again at the same address"

# The remembered sign-in of an address not verified at start shows the verification popup again (before the
# link is opened: a game still signing in when it is would find the address verified already).
e2e_ui_find "EmailInfoPopup/SendAgain" 30 >/dev/null || { shot 02-no-verification; fail "no verification popup after the restart"; }
page="$(curl -s -w '\n%{http_code}' "$first_link")"
[ "$(tail -n 1 <<<"$page")" = 200 ] || fail "the first mail's link did not answer 200 after the restart"
grep -qi "verified" <<<"$page" || fail "the first mail's page does not say the address is verified"
step "the first mail's link verified the address after the restart"
ui_click "EmailInfoPopup/SendAgain"
shot 02-verification-again
# A click the busy game missed is made again (the server allows five mails an hour; this is the second).
for _ in 1 2 3; do
  wait_until 8 sh -c '[ "$(ls "$0"/outbox/*.eml 2>/dev/null | wc -l)" -ge 2 ]' "$data" && break
  e2e_ui_click "EmailInfoPopup/SendAgain"
done
[ "$(mails)" -ge 2 ] || { shot 03-no-second-mail; fail "\"Send the mail again\" wrote no second mail"; }
newest_link="$(mail_link "$(ls -t "$data"/outbox/*.eml | head -n 1)")"
[ "$newest_link" != "$first_link" ] || fail "the second mail carries the first one's link"
e2e_ui_find "InfoPopup/Button" 20 >/dev/null || { shot 03-no-mail-sent; fail "no popup says the mail was sent"; }
ui_click "InfoPopup/Button"
shot 03-mail-sent
wait_until 10 sh -c '! grep -q "InfoPopup/Button" "$0"' "$ui_positions" || e2e_ui_click "InfoPopup/Button"
step "\"Send the mail again\" wrote a second mail and said so"

ui_click "EmailInfoPopup/OpenPage" || fail "no \"Open the verification page\" button"
for _ in 1 2 3; do
  wait_until 8 test -s "$browser/opened" && break
  e2e_ui_click "EmailInfoPopup/OpenPage"
done
[ -s "$browser/opened" ] || { shot 04-no-browser; fail "\"Open the verification page\" opened nothing"; }
opened="$(head -n 1 "$browser/opened")"
[ "$opened" = "$newest_link" ] || fail "the browser was given $opened, not the newest mail's link $newest_link"
step "\"Open the verification page\" opened the newest mail's link"

ui_click "EmailInfoPopup/SignIn"
e2e_ui_find "SignInPopup/Email" 20 >/dev/null || { shot 05-no-sign-in; fail "no sign-in popup"; }
ui_click "SignInPopup/Email"
type_text "$email"; press Tab; type_text "$password"; press Return
e2e_ui_find "WelcomePopup/Take" 40 >/dev/null || { shot 05-no-welcome; fail "no welcome popup after signing in"; }
shot 05-welcome
step "signed in as the verified $email"
game_stop
echo "verification: passed; screenshots in $out"
