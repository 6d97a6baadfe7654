# Shared set-up of the walk-through scripts, sourced by each of them:
#   e2e_prepare NAME OUT TOOL...  checks the tools, makes the screenshot folder OUT (a new temporary one
#                                 when empty) and a fresh data folder, stops the game and the display at exit
#   e2e_start_display             builds the game (unless E2E_PREBUILT is set) and starts a private Xvfb,
#                                 exporting DISPLAY
#   e2e_ui_find PATH [SECONDS]    waits until a clickable widget whose object path ends in PATH is on screen
#                                 (default 20 s) and prints its centre "x y"
#   e2e_ui_click PATH [SECONDS]   clicks that widget in $window (click_at its centre)
#   e2e_ui_settled PATH [SECONDS] waits until that widget is on screen and has stopped growing and moving
#                                 (a card or a button scaling in) and prints its centre "x y"
#   e2e_input_read                waits until the game has read its input since now (2 frames)
#   e2e_next_listing              waits until the game has found its widgets again (5 frames)
#   click_at X Y                  moves the pointer to X Y of $window and clicks there, each step read by the game
#   shot NAME, colour_at NAME X Y  a screenshot of $window as $out/NAME.png; the "R G B" (0-255) of one of its points
#   type_text TEXT, press KEYS    types into, presses keys on, the window under the pointer
#   mail_link MAIL                the verification link in the mail file MAIL (the game's outbox)
# After e2e_prepare: $out (screenshots and logs), $data (the game's DataDir), $ui_positions (the file a game
# started with --ui-positions "$ui_positions" keeps); scripts that start the game keep its process id in
# $game_pid so it is stopped at exit and the window's id in $window.

e2e_prepare() {
  local name="$1" folder="$2"
  shift 2
  local tool
  for tool in "$@"; do
    command -v "$tool" >/dev/null || { echo "$name needs $tool: apt-get install -y xvfb xdotool imagemagick curl python3" >&2; exit 2; }
  done
  out="${folder:-$(mktemp -d)}"
  mkdir -p "$out"
  data="$(mktemp -d)"
  display_file="$(mktemp)"
  ui_positions="$out/ui-positions.tsv"
  rm -f "$ui_positions"
  xvfb_pid=""
  game_pid=""
  trap e2e_cleanup EXIT
}

e2e_cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$data" "$display_file"
}

e2e_start_display() {
  # .ci/run builds once before running the scripts side by side and sets E2E_PREBUILT.
  [ -n "${E2E_PREBUILT:-}" ] || dotnet build src/Hatchery -nologo -v quiet >/dev/null
  # Xvfb picks a free display number and writes it once it is ready. -noreset: an X server starts over
  # when its last client leaves, and a window opened in that moment finds no display.
  Xvfb -displayfd 3 -screen 0 1280x800x24 -nolisten tcp -noreset 3>"$display_file" 2>/dev/null &
  xvfb_pid=$!
  for _ in $(seq 1 100); do [ -s "$display_file" ] && break; sleep 0.1; done
  [ -s "$display_file" ] || { echo "Xvfb did not start" >&2; exit 1; }
  export DISPLAY=":$(head -n 1 "$display_file")"
}

e2e_ui_find() {
  local path="$1" seconds="${2:-20}" found=""
  for _ in $(seq 1 $((seconds * 10))); do
    found="$(awk -F '\t' -v p="$path" '$1 == p || substr($1, length($1) - length(p)) == "/" p { print $2, $3; exit }' "$ui_positions" 2>/dev/null || true)"
    [ -n "$found" ] && { echo "$found"; return 0; }
    sleep 0.1
  done
  echo "no widget $path on screen after $seconds s" >&2
  return 1
}

# The centre and size "x y w h" of the widget whose path ends in $1 in the list as it is now, or nothing.
e2e_ui_line() { awk -F '\t' -v p="$1" '$1 == p || substr($1, length($1) - length(p)) == "/" p { print $2, $3, $4, $5; exit }' "$ui_positions" 2>/dev/null || true; }

e2e_ui_settled() {
  local path="$1" seconds="${2:-20}" before now deadline x y w h
  deadline=$((SECONDS + seconds))
  e2e_ui_find "$path" "$seconds" >/dev/null || return 1
  before="$(e2e_ui_line "$path")"
  while [ "$SECONDS" -le "$deadline" ]; do
    e2e_next_listing
    now="$(e2e_ui_line "$path")"
    read -r x y w h <<<"$now"
    # A widget scaled to nothing (waiting to grow in) has no size yet.
    if [ -n "$now" ] && [ "$now" = "$before" ] && [ "${w:-0}" != 0 ] && [ "${h:-0}" != 0 ]; then
      echo "$x $y"
      return 0
    fi
    before="$now"
  done
  echo "widget $path did not settle in $seconds s" >&2
  return 1
}

# The number of the frame the game last wrote its widget list in (the list's first line), or nothing.
e2e_frame() { awk -F '\t' 'NR == 1 { if ($1 == "frame") print $2; exit }' "$ui_positions" 2>/dev/null || true; }

# Waits (at most 5 s) until the game has drawn $1 more frames than the list read now says, or has ended (a
# click that quits it draws no more). A game started without --ui-positions writes no list: then a fixed
# 0.2 s. It never fails: what the click was for is checked by what comes after it.
e2e_frames_pass() {
  local seen until
  seen="$(e2e_frame)"
  [ -n "$seen" ] || { sleep 0.2; return 0; }
  until=$((seen + $1))
  for _ in $(seq 1 250); do
    sleep 0.02
    seen="$(e2e_frame)"
    if { [ -n "$seen" ] && [ "$seen" -ge "$until" ]; } || { [ -n "$game_pid" ] && ! kill -0 "$game_pid" 2>/dev/null; }; then
      return 0
    fi
  done
  return 0
}

# Waits until the game has read its input since now. Raylib reads the mouse and keys once a frame, between
# two frames; the game writes its list every frame. The list read now was written in frame N; frame N + 1
# may still have read its input before now, but frame N + 2 reads what has come since, so a list written in
# frame N + 2 proves it.
e2e_input_read() { e2e_frames_pass 2; }

# Waits until the game has found its widgets again (UiPositionsWriter.FramesBetweenListings is 4).
e2e_next_listing() { e2e_frames_pass 5; }

# A click holds the button down until the game has read it down (on a loaded machine a frame can take
# longer than any fixed hold, and the click is lost), and the pointer stays until the game has read it up
# there. The pointer's move needs no wait of its own: the game reads where the pointer is and whether the
# button went down together, in the order they came.
click_at() {
  xdotool mousemove --window "$window" "$1" "$2"
  xdotool mousedown 1
  e2e_input_read
  xdotool mouseup 1
  e2e_input_read
}

e2e_ui_click() {
  local at
  at="$(e2e_ui_find "$@")" || return 1
  click_at ${at}
}

# A window being mapped cannot be read for a moment: the shot is taken again once.
shot() { import -window "$window" "$out/$1.png" 2>/dev/null || { sleep 0.5; import -window "$window" "$out/$1.png"; }; }
colour_at() { convert "$out/$1.png" -format "%[fx:int(255*p{$2,$3}.r)] %[fx:int(255*p{$2,$3}.g)] %[fx:int(255*p{$2,$3}.b)]" info:; }
type_text() { xdotool type --delay 40 "$1"; sleep 0.2; }
press() { xdotool key --delay 80 "$@"; sleep 0.2; }

mail_link() {
  python3 - "$1" <<'PY'
import email, re, sys
from email import policy
message = email.message_from_binary_file(open(sys.argv[1], "rb"), policy=policy.default)
print(re.search(r"https?://\S+/auth/verify\?code=\S+", message.get_body(preferencelist=("plain",)).get_content()).group(0))
PY
}
