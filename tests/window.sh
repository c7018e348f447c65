# Shared by the scripts that run the built game in a real window, on a private X server and a scratch data folder.
# The script that sources this gets the game's path as its first argument.
set -uo pipefail
set -m # Without job control the game would inherit an ignored SIGINT.

root=$(realpath "$(dirname "${BASH_SOURCE[0]}")/..")
program=$(realpath "${1:?the path of the built game}")
scratch=$(mktemp -d)
game='' window='' failures=0

Xvfb -displayfd 3 -screen 0 1280x1067x24 -nolisten tcp -noreset 3>"$scratch/display" 2>"$scratch/xvfb.log" &
server=$!
trap 'kill -KILL $game 2>/dev/null; kill $server; wait; rm -rf "$scratch"' EXIT

# Retries a command for half a minute, or $patience seconds, so that a slow machine takes longer but does not fail.
eventually() {
    local deadline=$((SECONDS + ${patience:-30}))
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

eventually test -s "$scratch/display" || { cat "$scratch/xvfb.log"; exit 1; }
DISPLAY=:$(<"$scratch/display")
export DISPLAY XDG_DATA_HOME=$scratch/data SDL_AUDIO_DRIVER=dummy
unset WAYLAND_DISPLAY XDG_RUNTIME_DIR SDL_VIDEO_DRIVER SDL_VIDEODRIVER
save_file=$XDG_DATA_HOME/Vantorglade/usr.json
cd "$scratch" || exit 1
