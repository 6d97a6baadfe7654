# Shared steps of the walk-throughs that start from a signed-in new player (kept apart from tests/e2e/*.sh, so
# CI does not run it as a walk-through), sourced after
# virtual-display.sh and e2e_prepare:
#   game_start LOG [ARG...]    starts the game on the display with --ui-positions (and ARGs), its output added
#                              to $out/LOG ($log); waits for its window and its embedded server ($window,
#                              $game_pid, $server)
#   game_start_home LOG [ARG...]  game_start, then waits for the home screen (a player signed in before)
#   game_stop                  quits the game and checks it stopped cleanly
#   player_sign_up EMAIL PW    registers through the game's form, opens the mail's verification link, signs in
#                              and takes the welcome gift on the home screen
#   fail TEXT, step TEXT, select_all
#   record                     the player's record as the server holds it (JSON)
#   api QUERY                  a game API read as the player (JSON)
#   set_balances FIELD=VALUE...  sets userOption fields of the stored record while the game is stopped
#   json_field PATH            a field of the JSON on stdin, by a dotted path ("userOption.totalGems")
#   wait_until SECONDS CMD...  waits for a command to succeed; ui_listed PATH, ui_gone PATH [SECONDS]
#   ui_click PATH [SECONDS]    clicks a widget once it stands still (a list scrolled by the wheel glides)
#   scroll_to_and_click PATH X Y TOP BOTTOM
#                              wheels the list under X Y until the widget is between TOP and BOTTOM, clicks it
#   hub_play CARD [TURNS [SHOT]]  from home: opens the hub (a screenshot SHOT of it), turns the mouse wheel TURNS
#                              notches down its list for a head start, and clicks the card CARD's Play once in view
#   flying_enter, flying_run SHOT, flying_retry, flying_home
#                              from home into the flying game, a run without a flap until the death window,
#                              another run, and back home
# Set $name (the script's name) before sourcing.

fail() { echo "$name: $*" >&2; echo "screenshots and logs in $out" >&2; exit 1; }
step() { echo "$name: $*"; }
select_all() { xdotool keydown ctrl; sleep 0.1; xdotool key a; sleep 0.1; xdotool keyup ctrl; sleep 0.2; }

json_field() { python3 -c 'import json, sys
value = json.load(sys.stdin)
for key in sys.argv[1].split("."):
    value = value[int(key)] if isinstance(value, list) else value[key]
print(value)' "$1"; }

# Waits up to $1 seconds for the command after it to succeed.
wait_until() {
  local seconds="$1"
  shift
  for _ in $(seq 1 $((seconds * 5))); do
    "$@" && return 0
    sleep 0.2
  done
  return 1
}

game_start() {
  log="$out/$1"
  shift
  local starts
  starts="$(grep -c 'Embedded server started at' "$log" 2>/dev/null || true)"
  # A list left by an earlier start would name widgets that are not on screen yet.
  rm -f "$ui_positions"
  dotnet src/Hatchery/bin/Debug/net10.0/Hatchery.dll --DataDir "$data" --ui-positions "$ui_positions" "$@" >>"$log" 2>&1 &
  game_pid=$!
  window="$(timeout 60 xdotool search --sync --name '^Hatchery$' | head -n 1)"
  # Keys go to the window under the pointer (there is no window manager).
  xdotool mousemove --window "$window" 640 40
  wait_until 30 sh -c '[ "$(grep -c "Embedded server started at" "$0")" -gt "$1" ]' "$log" "${starts:-0}" \
    || fail "the embedded server did not start"
  server="$(grep -o 'Embedded server started at http://[0-9.:]*' "$log" | tail -n 1 | sed 's/.* at //')"
  step "embedded server at $server"
}

game_start_home() {
  game_start "$@"
  e2e_ui_find Hud/Play 60 >/dev/null || { shot no-home; fail "no home screen after the start (the remembered sign-in)"; }
  sleep 1
}

game_stop() {
  kill -TERM "$game_pid"
  wait "$game_pid" || fail "the game did not stop cleanly"
  game_pid=""
}

token() { json_field token <"$data/session.json"; }
player_id() { curl -s -H "Authorization: Bearer $(token)" "$server/auth/user" | json_field userId; }
record() { curl -s -H "Authorization: Bearer $(token)" "$server/users/$(player_id).json"; }
api() { curl -s -g -H "Authorization: Bearer $(token)" "$server/velmoraApi/apis/api.php$1"; }

player_sign_up() {
  local email="$1" password="$2" mail link
  ui_click "SignInPopup/CreateAccount" 30 || fail "no sign-in popup"
  # A popup's widgets are listed once it has grown in and takes clicks and keys.
  ui_click "RegistrationPopup/Email"
  type_text "$email"; press Tab; type_text "$password"; press Tab; type_text "$password"
  ui_click "RegistrationPopup/Register" || fail "the registration form took no account"
  wait_until 20 sh -c 'grep -l -F "$1" "$0"/outbox/*.eml >/dev/null 2>&1' "$data" "$email" || fail "no verification mail for $email in $data/outbox"
  mail="$(grep -l -F "$email" "$data"/outbox/*.eml | head -n 1)"
  link="$(mail_link "$mail")"
  [ "$(curl -s -o /dev/null -w '%{http_code}' "$link")" = 200 ] || fail "the verification link did not answer 200"
  e2e_ui_find "EmailInfoPopup/SignIn" >/dev/null || fail "no verification popup"
  ui_click "EmailInfoPopup/SignIn"
  # A key can be lost on a busy machine: a refused sign-in is typed again. The form may
  # start with the address filled in, so each field's text is selected whole before typing (Control is held
  # over several frames: Raylib reads the keys once a frame).
  for _ in 1 2 3; do
    ui_click "SignInPopup/Email"
    select_all; type_text "$email"; press Tab; select_all; type_text "$password"; press Return
    wait_until 40 sh -c 'grep -q -e "WelcomePopup/Take" -e "InfoPopup/Button" "$0"' "$ui_positions" || break
    ui_listed "InfoPopup/Button" || break
    shot 00-sign-in-refused
    ui_click "InfoPopup/Button"
  done
  e2e_ui_find "WelcomePopup/Take" 40 >/dev/null || { shot 00-no-welcome; fail "no welcome popup after signing in"; }
  ui_click "WelcomePopup/Take"
  wait_until 20 sh -c "curl -s -H 'Authorization: Bearer $(token)' '$server/users/$(player_id).json' | grep -q '\"isNewPerfil\":0'" \
    || { shot 00-no-gift; fail "the welcome gift did not reach the server"; }
  step "registered and signed in as $email, welcome gift taken"
}

# True while a clickable widget whose path ends in $1 is listed on screen.
ui_listed() { awk -F '\t' -v p="$1" '$1 == p || substr($1, length($1) - length(p)) == "/" p { found = 1 } END { exit !found }' "$ui_positions" 2>/dev/null; }

ui_unlisted() { ! ui_listed "$1"; }

# Clicks the widget $1 once it stands still: the same place in two listings of the widgets one after the
# other (a popup's widgets are only listed once it has grown in, but a list the mouse wheel turned glides on).
ui_click() {
  local before now
  before="$(e2e_ui_find "$1" "${2:-20}")" || return 1
  for _ in $(seq 1 40); do
    e2e_next_listing
    now="$(e2e_ui_find "$1" 5)" || return 1
    [ "$now" = "$before" ] && break
    before="$now"
  done
  click_at ${now}
}

# Waits up to $2 seconds (default 20) until no widget whose path ends in $1 is on screen.
ui_gone() { wait_until "${2:-20}" ui_unlisted "$1"; }

# Scrolls the list under the point $2 $3 with the mouse wheel until the widget $1 stands between the heights
# $4 and $5 of the window, then clicks it.
scroll_to_and_click() {
  local at y
  for _ in $(seq 1 20); do
    at="$(e2e_ui_find "$1" 5)" || return 1
    y="${at#* }"
    if [ "$y" -ge "$4" ] && [ "$y" -le "$5" ]; then
      ui_click "$1"
      return 0
    fi
    xdotool mousemove --window "$window" "$2" "$3"
    if [ "$y" -gt "$5" ]; then xdotool click 5; else xdotool click 4; fi
    sleep 0.5
  done
  return 1
}

hub_play() {
  e2e_ui_click Hud/Play || fail "no PLAY button on the home screen"
  e2e_ui_find MinigamesHub/Close >/dev/null || fail "the hub did not open"
  [ -z "${3:-}" ] || shot "$3"
  if [ "${2:-0}" -gt 0 ]; then
    xdotool mousemove --window "$window" 640 420
    xdotool click --repeat "$2" --delay 60 5
    sleep 0.5
  fi
  scroll_to_and_click "$1/Play" 640 420 230 560 || fail "no card $1 in the hub"
}

# From home: the hub's flying card, waiting for the flying game's scene.
flying_enter() {
  ui_click "Hud/Play" || fail "no PLAY button on the home screen"
  e2e_ui_find "FlyingGame/Play" >/dev/null || fail "the hub has no flying card"
  ui_click "FlyingGame/Play"
  e2e_ui_find "PauseButton" 40 >/dev/null || { shot flying-not-loaded; fail "the flying game did not load"; }
  sleep 1
}

# One flying run without a flap: the tap on the monster starts it (2 energy), the monster falls, and the
# death window comes. $1 names its screenshot.
flying_run() {
  click_at 640 360
  e2e_ui_find "RetryButton" 40 >/dev/null || { shot "$1-no-death-window"; fail "the run did not end"; }
  sleep 1
  shot "$1"
}

# Clicks the death window's button $1 until the window goes: every sixth game ends with an interstitial
# advert over the window for a few seconds, which takes the clicks meanwhile.
death_window_click() {
  for _ in 1 2 3 4 5; do
    ui_click "$1"
    ui_gone "RetryButton" 3 && return 0
  done
  shot death-window-stuck
  fail "$1 did not leave the death window"
}

# From the death window: another run's waiting screen.
flying_retry() {
  death_window_click "RetryButton"
  sleep 1
}

# From the death window: back home.
flying_home() {
  death_window_click "HomeButton"
  e2e_ui_find "Hud/Play" 40 >/dev/null || fail "no home screen after the run"
  sleep 2
}

# Sets balances of the stored record, "field=value" pairs of userOption, in the server's store while the
# game (and with it the embedded server) is stopped.
set_balances() {
  python3 - "$data/hatchery.db" "$@" <<'EOF'
import json, sqlite3, sys
db = sqlite3.connect(sys.argv[1])
user_id, body = db.execute("select user_id, body from user_record").fetchone()
record = json.loads(body)
for pair in sys.argv[2:]:
    key, value = pair.split("=")
    record["userOption"][key] = float(value) if key == "totalCoins" else int(value)
db.execute("update user_record set body = ? where user_id = ?", (json.dumps(record), user_id))
db.commit()
EOF
}
