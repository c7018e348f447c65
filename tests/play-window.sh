#!/usr/bin/env bash
# Plays the built game in a real window on a private X server. Prints "ok" or "FAILED" for each check.
# usage: tests/play-window.sh PATH_TO_THE_GAME      (needs Xvfb, xdotool, ImageMagick and Mesa)
set -uo pipefail
set -m # Without job control the game would inherit an ignored SIGINT.

program=$(realpath "${1:?the path of the built game}")
scratch=$(mktemp -d)
game='' window='' failures=0

Xvfb -displayfd 3 -screen 0 1280x1067x24 -nolisten tcp -noreset 3>"$scratch/display" 2>"$scratch/xvfb.log" &
server=$!
trap 'kill -KILL $game 2>/dev/null; kill $server; wait; rm -rf "$scratch"' EXIT

# Retries a command for up to half a minute, so that a slow machine takes longer but does not fail.
eventually() {
    local deadline=$((SECONDS + 30))
    until "$@"; do
        ((SECONDS < deadline)) || return 1
        sleep 0.1
    done
}

check() {
    if "${@:2}"; then
        echo "ok      $1"
    else
        echo "FAILED  $1"
        sed 's/^/        | /' "$scratch/stderr"
        failures=$((failures + 1))
    fi
}

# usage: launch [VARIABLE=value ...]
launch() {
    env "$@" "$program" 2>"$scratch/stderr" &
    game=$!
    eventually find_window
}

find_window() { window=$(xdotool search --all --onlyvisible --pid "$game" --name '^Vantorglade$'); }
has_ended() { ! kill -0 "$game" 2>/dev/null; }
has_logged() { grep -q "$1" "$scratch/stderr" && grep -q "$1" "$XDG_DATA_HOME/Vantorglade/log.txt"; }

# usage: colours [CROP]     counts the colours in the window, or in a part of it
colours() { timeout 10 import -silent -window "$window" ${1:+-crop "$1"} -format %k info: || echo 0; }
has_drawn() { (($(colours) > 500)); }

is_letterboxed() { (($(colours 250x800+0+0) == 1 && $(colours 250x800+750+0) == 1 && $(colours 400x800+300+0) > 500)); }

letterboxes() { xdotool windowmove "$window" 0 0 windowsize "$window" 1000 800 && eventually is_letterboxed; }

# usage: refuses_to_start MESSAGE [arguments for env ...]
refuses_to_start() {
    local said
    said=$(timeout 30 env "${@:2}" "$program" 2>&1) && return 1
    [[ $said == *"$1"* && $said != *$'\n'* ]]
}

closes_on() {
    kill "-$1" "$game"
    eventually has_ended || kill -KILL "$game"
    wait "$game" && ! grep -q '\[error\]' "$scratch/stderr"
}

eventually test -s "$scratch/display" || { cat "$scratch/xvfb.log"; exit 1; }
DISPLAY=:$(<"$scratch/display")
export DISPLAY XDG_DATA_HOME=$scratch/data SDL_AUDIO_DRIVER=dummy
unset WAYLAND_DISPLAY XDG_RUNTIME_DIR SDL_VIDEO_DRIVER SDL_VIDEODRIVER
cd "$scratch" || exit 1

check "opens its window from any working directory" launch
check "draws" eventually has_drawn
check "uses OpenGL, and logs to standard error and the data folder" has_logged "Drawing with OpenGL"
check "refuses a second copy" refuses_to_start "already running"
check "letterboxes in a wide window" letterboxes
check "closes in order on SIGTERM" closes_on TERM

check "opens without OpenGL or a sound device" launch SDL_OPENGL_LIBRARY=absent SDL_EGL_LIBRARY=absent SDL_AUDIO_DRIVER=absent
check "draws on the processor" eventually has_drawn
check "says that it has no OpenGL" has_logged "No OpenGL"
check "says that it is silent" eventually has_logged "No sound device"
check "closes in order on SIGINT" closes_on INT

check "says in one line that there is no display" refuses_to_start "display" -u DISPLAY

((failures == 0))
