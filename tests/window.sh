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

# Points are canvas units from the upper-left corner; the window is 540 x 960, half of that.
point() { xdotool mousemove --window "$window" $(($1 / 2)) $(($2 / 2)); }
click() { point "$1" "$2" && xdotool click 1 && sleep 0.3; }

# The save's key, from this machine's identifier as the game finds it.
save_key() {
    local device salt
    device=$(cat "$XDG_DATA_HOME/Vantorglade/device-id" /etc/machine-id 2>/dev/null | head -n 1)
    salt=$(sed -n 's|.*<DeviceSalt>\(.*\)</DeviceSalt>.*|\1|p' "$root/Directory.Build.props")
    printf %s "$device$salt" | sha256sum | cut -c 1-64
}

# Opens the save without the game's help, which also holds the file to its format.
saved_json() {
    base64 -d "$save_file" >envelope 2>/dev/null &&
        tail -c +17 envelope | openssl enc -d -aes-256-cbc -K "$(save_key)" -iv "$(head -c 16 envelope | od -An -tx1 | tr -d ' \n')"
}

# usage: saved JQ_FILTER     prints the filter's result; fails when that is false or null
saved() { [[ -s $save_file ]] && saved_json | jq -e "$1"; }
save_has() { saved "$1" >/dev/null; }

find_window() { window=$(xdotool search --all --onlyvisible --pid "$game" --name '^Vantorglade$' 2>/dev/null); }
has_ended() { ! kill -0 "$game" 2>/dev/null; }
has_logged() { grep -q "$1" "$scratch/stderr" && grep -q "$1" "$XDG_DATA_HOME/Vantorglade/log.txt"; }

eventually test -s "$scratch/display" || { cat "$scratch/xvfb.log"; exit 1; }
DISPLAY=:$(<"$scratch/display")
export DISPLAY XDG_DATA_HOME=$scratch/data SDL_AUDIO_DRIVER=dummy
unset WAYLAND_DISPLAY XDG_RUNTIME_DIR SDL_VIDEO_DRIVER SDL_VIDEODRIVER
save_file=$XDG_DATA_HOME/Vantorglade/usr.json
cd "$scratch" || exit 1
