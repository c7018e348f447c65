#!/usr/bin/env bash
# Plays the built game in a real window. Prints "ok" or "FAILED" for each check.
# usage: tests/play-window.sh PATH_TO_THE_GAME      (needs Xvfb, xdotool, ImageMagick, Mesa, OpenSSL and jq)
source "$(dirname "$0")/window.sh"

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

# Points are canvas units from the upper-left corner; the window is 540 x 960, half of that.
point() { xdotool mousemove --window "$window" $(($1 / 2)) $(($2 / 2)); }
click() { point "$1" "$2" && xdotool click 1 && sleep 0.3; }

# It holds on for a moment before and after, as a hand does; a brisk tap would open the piece's details.
drag() {
    point "$1" "$2" && xdotool mousedown 1 && sleep 0.2
    point $((($1 + $3) / 2 + 40)) $((($2 + $4) / 2)) && sleep 0.1
    point "$3" "$4" && sleep 0.2 && xdotool mouseup 1 && sleep 0.7
}

# Opens the save without the game's help, which also holds the file to its format.
saved_json() {
    local device salt key
    device=$(cat "$XDG_DATA_HOME/Vantorglade/device-id" /etc/machine-id 2>/dev/null | head -n 1)
    salt=$(sed -n 's|.*<DeviceSalt>\(.*\)</DeviceSalt>.*|\1|p' "$root/Directory.Build.props")
    key=$(printf %s "$device$salt" | sha256sum | cut -c 1-64)
    base64 -d "$save_file" >envelope 2>/dev/null &&
        tail -c +17 envelope | openssl enc -d -aes-256-cbc -K "$key" -iv "$(head -c 16 envelope | od -An -tx1 | tr -d ' \n')"
}

# usage: saved JQ_FILTER     prints the filter's result; fails when that is false or null
saved() { [[ -s $save_file ]] && saved_json | jq -e "$1"; }
save_has() { saved "$1" >/dev/null; }

# The first cell that a piece covers.
first_covered='[.backpackLatticeDatas[] | select(.state == 2)][0].id'

buys_a_chest() { eventually save_has '.coin == 10' && sleep 1 && click 930 1770 && eventually save_has '.coin < 10'; }

# Any piece fits when it is dropped on the middle of the nine open cells. The offer is random, so it tries along the bar,
# and once more after a Refresh, in case the chest held nothing but lattice pieces.
takes_an_offer() {
    local x
    for x in 540 400 680; do drag $x 1740 351 1000; done
    click 830 1605
    for x in 540 400 680 470 610; do drag $x 1740 351 1000; done
    click 1018 1595
    eventually save_has '.matchEquipDataList | length > 0'
}

# A piece that is moved within the grid is saved with the next panel that closes.
puts_it_under_the_generator() {
    local cell
    cell=$(saved "$first_covered") || return 1
    drag $((225 + cell % 6 * 126)) $((856 + cell / 6 * 126)) 225 856
    click 1020 66 && click 60 1880
    eventually save_has "$first_covered == 0"
}

# One point serves for all that can come up: it lies on the first skill card, and beside the result dialog.
plays_on() {
    click 100 900
    save_has '.levelId == 2' || { click 540 1780 && false; }
}

wins_the_first_level() { patience=400 eventually plays_on; }

has_paid_and_earned() { save_has '.levelId == 2 and .ps < 141 and .coin > 0 and (.player | .lv > 1 or .currExperience > 0)'; }

# Xvfb has only OpenGL drawn on the processor, which the game leaves alone unless told.
check "opens its window from any working directory" launch VANTORGLADE_DRAWER=opengl
check "draws" eventually has_drawn
check "uses OpenGL, and logs to standard error and the data folder" has_logged "Drawing with OpenGL"
check "refuses a second copy" refuses_to_start "already running"
check "buys a chest with a new save's coins" buys_a_chest
check "drags a piece from the offer onto the grid" takes_an_offer
check "moves it to the first cell" puts_it_under_the_generator
check "wins the first level" wins_the_first_level
check "has saved the stamina paid and the coins and experience won" has_paid_and_earned
check "letterboxes in a wide window" letterboxes
check "closes in order on SIGTERM" closes_on TERM

check "opens without OpenGL or a sound device" launch \
    VANTORGLADE_DRAWER=opengl SDL_OPENGL_LIBRARY=absent SDL_EGL_LIBRARY=absent SDL_AUDIO_DRIVER=absent
check "draws on the processor" eventually has_drawn
check "loads the save" eventually has_logged "用户数据成功读取"
check "says that it has no OpenGL" has_logged "No OpenGL"
check "says that it is silent" eventually has_logged "No sound device"
check "closes in order on SIGINT" closes_on INT

check "opens where OpenGL too would be drawn on the processor" launch LIBGL_ALWAYS_SOFTWARE=1
check "draws there itself" eventually has_drawn
check "says so" has_logged "Drawing with the processor"
check "closes in order on SIGTERM" closes_on TERM

check "says in one line that there is no display" refuses_to_start "display" -u DISPLAY

((failures == 0))
