# Shared set-up of the walk-through scripts, sourced by each of them:
#   e2e_prepare NAME OUT TOOL...  checks the tools, makes the screenshot folder OUT (a new temporary one
#                                 when empty) and a fresh data folder, stops the game and the display at exit
#   e2e_start_display             builds the game (unless E2E_PREBUILT is set) and starts a private Xvfb,
#                                 exporting DISPLAY
#   e2e_ui_find PATH [SECONDS]    waits until a clickable widget whose object path ends in PATH is on screen
#                                 (default 20 s) and prints its centre "x y"
#   e2e_ui_click PATH [SECONDS]   clicks that widget in $window, holding the button a few frames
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

# Waits (at most 5 s) until the game has written its widget list again, so that it has drawn frames since.
e2e_next_frames() {
  local before
  before="$(date -r "$ui_positions" +%s%N 2>/dev/null || echo none)"
  for _ in $(seq 1 100); do
    [ "$(date -r "$ui_positions" +%s%N 2>/dev/null || echo none)" != "$before" ] && return 0
    sleep 0.05
  done
}

e2e_ui_click() {
  local at
  at="$(e2e_ui_find "$@")" || return 1
  # Raylib reads button states once a frame, so the button is held down until the game has drawn frames
  # with it down: on a loaded machine a frame can take longer than any fixed hold, and the click is lost.
  xdotool mousemove --window "$window" ${at}
  sleep 0.2
  xdotool mousedown 1
  sleep 0.15
  e2e_next_frames
  xdotool mouseup 1
}
