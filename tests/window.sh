# Shared by the scripts that run the built game in a real window, on a private X server and a scratch data folder.
# The script that sources this gets the game's path as its first argument: the Linux build, or the Windows build's
# Vantorglade.exe, which runs under Wine. Wine plays in the prefix that WINEPREFIX names, or else in a new one; the
# prefix must not hold a Vantorglade folder yet, as the checks begin with a new player and end by removing it.
set -uo pipefail
set -m # Without job control the shell would ignore SIGINT in every game it starts in the background.

root=$(realpath "$(dirname "${BASH_SOURCE[0]}")/..")
program=$(realpath "${1:?the path of the built game}")
scratch=$(mktemp -d)
game='' window='' failures=0
[[ $program == *.exe ]] && on_windows=true || on_windows=false

if $on_windows; then
    # Under Wine, .NET's write-xor-execute mapping of its generated code kills the finalizer thread.
    export WINEDEBUG=-all DOTNET_EnableWriteXorExecute=0 WINEPREFIX=${WINEPREFIX:-$scratch/wine}
    run=(wine "$program")
else
    run=("$program")
fi

# usage: start_screen WIDTHxHEIGHT FILE     starts a private X server with a screen of that size; its number goes to FILE
start_screen() { Xvfb -displayfd 3 -screen 0 "$1x24" -nolisten tcp -noreset 3>"$2" 2>>"$scratch/xvfb.log" & }

# The game fits its window to nine tenths of the screen's height: here 540 x 960, half the canvas.
start_screen 1280x1067 "$scratch/display"
server=$!
trap 'kill -KILL $game 2>/dev/null; leave_the_system; kill $server; wait; rm -rf "$scratch"' EXIT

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
# Started from a shell in the background, the checks themselves may have SIGINT ignored, which no shell can undo for
# itself and which the game would inherit; it gets the signal back at its default, to take it as a request to close.
launch() {
    env --default-signal=INT "$@" "${run[@]}" 2>"$scratch/stderr" &
    game=$!
    eventually find_window
}

# Points are canvas units from the upper-left corner; the window is 540 x 960, half of that, unless a check that makes
# it smaller says how many units a pixel is.
units_per_pixel=2
point() { xdotool mousemove --window "$window" $(($1 / units_per_pixel)) $(($2 / units_per_pixel)); }
click() { point "$1" "$2" && xdotool click 1 && sleep 0.3; }

# The save's key, from this machine's identifier as the game finds it.
save_key() {
    local salt
    salt=$(sed -n 's|.*<DeviceSalt>\(.*\)</DeviceSalt>.*|\1|p' "$root/Directory.Build.props")
    printf %s "$(device_id)$salt" | sha256sum | cut -c 1-64
}

# Opens the save without the game's help, which also holds the file to its format.
saved_json() {
    base64 -d "$save_file" >envelope 2>/dev/null &&
        tail -c +17 envelope | openssl enc -d -aes-256-cbc -K "$(save_key)" -iv "$(head -c 16 envelope | od -An -tx1 | tr -d ' \n')"
}

# usage: saved JQ_FILTER     prints the filter's result; fails when that is false or null
saved() { [[ -s $save_file ]] && saved_json | jq -e "$1"; }
save_has() { saved "$1" >/dev/null; }

# usage: start_refused [VARIABLE=value ...]     starts a copy that is not to play, and prints what it said
# Windows shows the reason in a box as well, which is answered as a player would, with Return.
start_refused() {
    $on_windows || {
        timeout 30 env "$@" "${run[@]}" 2>&1
        return
    }
    local copy box
    env "$@" "${run[@]}" >"$scratch/refused" 2>&1 &
    copy=$!
    boxed() { box=$(xdotool search --all --onlyvisible --pid "$copy" --name '^Vantorglade$' 2>/dev/null); }
    eventually boxed && xdotool windowfocus "$box" key Return
    eventually has_ended "$copy" || kill -KILL "$copy"
    cat "$scratch/refused"
    wait "$copy"
}

# usage: ask_to_close TERM|INT     as the system asks: with that signal, or on Windows as a tool and as a player do
ask_to_close() {
    if ! $on_windows; then
        kill "-$1" "$game"
    elif [[ $1 == TERM ]]; then
        wine taskkill /im "$(basename "$program")" >/dev/null
    else
        xdotool windowfocus "$window" key alt+F4
    fi
}

# The words for it in the checks' names.
asking_to_close() {
    $on_windows || { echo "SIG$1"; return; }
    [[ $1 == TERM ]] && echo "taskkill" || echo "Alt+F4"
}

find_window() { window=$(xdotool search --all --onlyvisible --pid "$game" --name '^Vantorglade$' 2>/dev/null); }
has_ended() { ! kill -0 "${1:-$game}" 2>/dev/null; }
has_logged() { grep -q "$1" "$scratch/stderr" && grep -q "$1" "$data_folder/log.txt"; }

# usage: check_unless_windows REASON NAME COMMAND...      a check that says nothing about the Windows build, and why
check_unless_windows() {
    if $on_windows; then echo "skipped $2: $1"; else check "${@:2}"; fi
}

# The text that the game makes the save's key from, found as the game finds it: a stand-in that it made, or else
# the system's own.
device_id() { cat "$data_folder/device-id" 2>/dev/null || echo "$system_device_id"; }

# Wine's own programs end a moment after the game, and need the X server that they started on until then; a game that
# starts before they have ended joins them there, whatever its DISPLAY says.
wine_has_ended() { $on_windows || return 0; timeout 30 wineserver -w || wineserver -k; }

# The Windows build's folder lies in the prefix, which outlives the scratch folder.
leave_the_system() {
    $on_windows || return 0
    [[ ${ours-} ]] && rm -rf "$data_folder"
    wine_has_ended
}

eventually test -s "$scratch/display" || { cat "$scratch/xvfb.log"; exit 1; }
DISPLAY=:$(<"$scratch/display")
export DISPLAY XDG_DATA_HOME=$scratch/data SDL_AUDIO_DRIVER=dummy
unset WAYLAND_DISPLAY XDG_RUNTIME_DIR SDL_VIDEO_DRIVER SDL_VIDEODRIVER
if $on_windows; then
    # A new prefix comes without the old .NET and the web browser that Wine would offer to fetch for it. Its programs
    # run without a display, and must have ended before the game comes, or its window would have none either.
    [[ -e $WINEPREFIX ]] || {
        env -u DISPLAY WINEDLLOVERRIDES='mscoree,mshtml=' wineboot -i </dev/null 2>"$scratch/wineboot.log" &&
            wineserver -w
    } || exit 1
    wine_says() { wine "$@" </dev/null | tr -d '\r'; }
    data_folder=$(winepath -u "$(wine_says cmd /c 'echo %LOCALAPPDATA%')")/Vantorglade
    system_device_id_name=MachineGuid
    system_device_id=$(wine_says reg query 'HKLM\SOFTWARE\Microsoft\Cryptography' /v MachineGuid /reg:64 |
        awk '$1 == "MachineGuid" { print $3 }')
    if [[ -e $data_folder ]]; then
        echo "$WINEPREFIX holds a Vantorglade folder already; give the checks a prefix of their own."
        exit 1
    fi
    ours=true
else
    data_folder=$XDG_DATA_HOME/Vantorglade
    system_device_id_name=/etc/machine-id
    system_device_id=$(cat /etc/machine-id 2>/dev/null)
fi
save_file=$data_folder/usr.json
cd "$scratch" || exit 1
