#!/usr/bin/env bash
# Plays the built game in a real window. Prints "ok" or "FAILED" for each check.
# usage: tests/play-window.sh PATH_TO_THE_GAME
#        (needs Xvfb, xdotool, xmessage, ImageMagick, Mesa, OpenSSL and jq; Wine for an .exe)
source "$(dirname "$0")/window.sh"

# usage: colours [CROP]     counts the colours in the window, or in a part of it
colours() { timeout 10 import -silent -window "$window" ${1:+-crop "$1"} -format %k info: || echo 0; }
has_drawn() { (($(colours) > 500)); }
has_words() { (($(colours) > 3)); }

is_letterboxed() { (($(colours 250x800+0+0) == 1 && $(colours 250x800+750+0) == 1 && $(colours 400x800+300+0) > 500)); }

letterboxes() { xdotool windowmove "$window" 0 0 windowsize "$window" 1000 800 && eventually is_letterboxed; }

# The game asks for 360 x 640 at least, but a system may force its window smaller still, as Wine lets the frame be
# dragged. The whole canvas must then fit into what there is, for drawing and for pointing alike: into 200 x 250 pixels
# it fits by its height, with 29 on either side. The settings panel, on the home screen, dims what lies behind it.
is_letterboxed_small() { (($(colours 27x250+0+0) == 1 && $(colours 27x250+173+0) == 1 && $(colours 130x250+35+0) > 300)); }
tap_small() { xdotool mousemove --window "$window" $((29 + $1 * 250 / 1920)) $(($2 * 250 / 1920)) click 1 && sleep 0.5; }
brightness() { timeout 10 import -silent -window "$window" -format '%[fx:int(100*mean)]' info: || echo 0; }
is_dimmed_from() { (($(brightness) < $1 - 5)); }
is_lit_as() { (($(brightness) >= $1 - 2)); }

no_smallest_under_wine="Wine would hold the picture at a smallest size in a frame dragged below it, so there the game asks none"

# What the window asks of the window manager: 360 x 640 at least, a third of the canvas, where every text still reads.
asks_for_its_smallest_size() { xprop -id "$window" WM_NORMAL_HINTS | grep -q 'minimum size: 360 by 640$'; }

# usage: is_upright_within WIDTH HEIGHT X Y W H     whether the rectangle lies whole within the screen, and is the
# canvas's shape to half a unit; false where the window told less
is_upright_within() {
    (($# == 6)) && (($3 >= 0 && $4 >= 0 && $3 + $5 <= $1 && $4 + $6 <= $2 && (16 * $5 - 9 * $6) ** 2 <= 8 ** 2))
}

# usage: opens_upright_within WIDTH HEIGHT
opens_upright_within() {
    launch && eventually has_drawn &&
        is_upright_within "$@" $(xwininfo -id "$window" |
            awk '/Absolute upper-left X/ { x = $4 } /Absolute upper-left Y/ { y = $4 }
                /Width:/ { w = $2 } /Height:/ { h = $2 } END { print x, y, w, h }')
}

# usage: asks_for_a_smallest_size_within WIDTH HEIGHT
asks_for_a_smallest_size_within() {
    is_upright_within "$@" 0 0 $(xprop -id "$window" WM_NORMAL_HINTS | sed -n 's/.*minimum size: \([0-9]*\) by \([0-9]*\)$/\1 \2/p')
}

# A netbook's screen, too small for the game's usual smallest size. Without a window manager the whole of it is usable.
checks_on_a_small_screen() {
    local server
    start_screen 1024x600 "$scratch/small-display"
    server=$!
    if ! eventually test -s "$scratch/small-display"; then
        kill "$server"
        echo "FAILED  starts an X server with a screen of 1024 x 600"
        sed 's/^/        | /' "$scratch/xvfb.log"
        failures=$((failures + 1))
        return
    fi
    wine_has_ended
    local -x DISPLAY=:$(<"$scratch/small-display")
    check "opens whole and upright on a screen of 1024 x 600" opens_upright_within 1024 600
    check_unless_windows "$no_smallest_under_wine" \
        "asks for a smallest size that fits there, upright" asks_for_a_smallest_size_within 1024 600
    check "closes in order on $(asking_to_close TERM)" closes_on TERM
    wine_has_ended
    kill "$server" && wait "$server"
}

letterboxes_when_forced_smaller() {
    local lit
    eventually has_logged "Showing the scene Battle" && xdotool windowsize "$window" 200 250 &&
        eventually is_letterboxed_small || return 1
    lit=$(brightness)
    tap_small 1020 66 && eventually is_dimmed_from "$lit" && tap_small 60 1880 && eventually is_lit_as "$lit"
}

# usage: refuses_to_start MESSAGE [arguments for env ...]
refuses_to_start() {
    local said
    said=$(start_refused "${@:2}") && return 1
    [[ $said == *"$1"* && $said != *$'\n'* ]]
}

# usage: refuses_in_a_terminal MESSAGE      as when the player starts it from one: the line alone, no message box
refuses_in_a_terminal() {
    local said
    said=$(timeout 30 script -qec "$program" /dev/null) && return 1
    said=${said//$'\r'/}
    [[ $said == *"$1"* && $said != *$'\n'* ]]
}

# SDL names its message box in a way that xdotool cannot read, and gives it no class. Wine gives the box the game's
# name, as it does the game's window.
find_box() {
    if $on_windows; then
        box=$(xdotool search --all --onlyvisible --pid "$1" --name '^Vantorglade$' 2>/dev/null)
    else
        box=$(xdotool search --onlyvisible --maxdepth 1 --classname '^$' | grep -vxF "$(xdotool search --maxdepth 0 --classname '^$')")
    fi
}

# usage: tells_in_a_box MESSAGE
# Started with no terminal to read it, as from an icon, the refusal also shows in a message box, and the copy ends once
# the player has closed that.
tells_in_a_box() {
    local copy box said shown status
    "${run[@]}" 2>"$scratch/refusal" &
    copy=$!
    eventually find_box "$copy" && window=$box eventually has_words &&
        xdotool windowfocus --sync "$box" key Return && eventually has_ended "$copy"
    shown=$?
    kill -KILL "$copy" 2>/dev/null
    wait "$copy"
    status=$?
    said=$(<"$scratch/refusal")
    ((shown == 0 && status == 1)) && [[ $said == *"$1"* && $said != *$'\n'* ]]
}

closes_on() {
    ask_to_close "$1"
    eventually has_ended || kill -KILL "$game"
    wait "$game" && ! grep -q '\[error\]' "$scratch/stderr"
}

# It holds on for a moment before and after, as a hand does; a brisk tap would open the piece's details.
drag() {
    point "$1" "$2" && xdotool mousedown 1 && sleep 0.2
    point $((($1 + $3) / 2 + 40)) $((($2 + $4) / 2)) && sleep 0.1
    point "$3" "$4" && sleep 0.2 && xdotool mouseup 1 && sleep 0.7
}

# The first cell that a piece covers.
first_covered='[.backpackLatticeDatas[] | select(.state == 2)][0].id'

buys_a_chest() { eventually save_has '.coin == 10' && sleep 1 && click 930 1770 && eventually save_has '.coin < 10'; }

# Any piece fits when it is dropped on the middle of the nine open cells. The offer is random, so it tries along the bar,
# and once more after a Refresh, in case the chest held nothing but lattice pieces.
drops_the_offer_on_the_middle_cell() {
    local x
    for x in 540 400 680; do drag $x 1740 351 1000; done
    click 830 1605
    for x in 540 400 680 470 610; do drag $x 1740 351 1000; done
}

takes_an_offer() {
    drops_the_offer_on_the_middle_cell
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

# usage: colour_at X Y     the red, green and blue of the window at that point, from 0 to 255
colour_at() {
    local format='%[fx:int(255*r)] %[fx:int(255*g)] %[fx:int(255*b)]'
    timeout 10 import -silent -window "$window" -crop "1x1+$(($1 / units_per_pixel))+$(($2 / units_per_pixel))" \
        -format "$format" info:
}

# usage: is_green X Y     whether the window is green at that point, as the OK button of a dialog is
is_green() {
    local rgb=($(colour_at "$1" "$2"))
    ((${#rgb[@]} == 3 && rgb[1] > 150 && rgb[0] < 140 && rgb[2] < 140))
}

# usage: is_red X Y     as the sell button of a piece's details is
is_red() {
    local rgb=($(colour_at "$1" "$2"))
    ((${#rgb[@]} == 3 && rgb[0] > 180 && rgb[1] < 120 && rgb[2] < 140))
}

shows_a_result() { is_green 430 1090 && is_green 650 1090; }

# Plays as plays_on does, but leaves the result unconfirmed: the point of the taps lies on the first skill card and
# inside the result dialog. The start button is only tapped until the challenge has been paid for. The taps at the card
# come at a deliberate pace, some 0.8 s apart with the look between, slower than a double click: so a choice that comes
# again under the tap that took a card takes the next tap.
plays_to_the_result() {
    shows_a_result && return
    if save_has '.ps > 145'; then click 540 1780; else sleep 0.4 && click 240 760; fi
    false
}

# The game dies while the dialog of its win is shown, and the next start has the next level.
keeps_a_win_that_is_killed_in_its_dialog() {
    # It dies a second into the dialog, which the save of every half minute only seldom falls into.
    patience=400 eventually plays_to_the_result && sleep 1 || return 1
    kill -KILL "$game"
    wait "$game" 2>/dev/null
    sleep 0.5 # for its window to go
    launch && eventually has_logged "用户数据成功读取" && save_has '.levelId == 2'
}

# usage: in_a_second_folder COMMAND...     runs it on a data folder of its own, which starts with a new save
# Wine keeps the folder in its prefix, whatever XDG_DATA_HOME says, so there the first one is set aside meanwhile; the
# command must close the games that it starts.
in_a_second_folder() {
    if $on_windows; then
        mv "$data_folder" "$data_folder.first" || return 1
        "$@"
        rm -rf "$data_folder" && mv "$data_folder.first" "$data_folder"
        return
    fi
    local -x XDG_DATA_HOME=$scratch/second
    local data_folder=$XDG_DATA_HOME/Vantorglade
    local save_file=$data_folder/usr.json
    "$@"
}

# The piece on the middle one of the nine open cells is still the player's, and nothing is in the temporary backpack.
keeps_the_middle_piece='.backpackLatticeDatas[7].matchItemId as $id | $id != 0 and any(.matchEquipDataList[]; .id == $id)
    and (.tempBackpackData.equipDatas | length) == 0'

# Takes the piece on the middle cell and holds it over the selection bar.
holds_the_middle_piece() {
    point 351 982 && xdotool mousedown 1 && sleep 0.2
    point 450 1400 && sleep 0.1 && point 540 1740 && sleep 0.3
}

restarts_with_the_middle_piece() { launch && eventually has_logged "用户数据成功读取" && save_has "$keeps_the_middle_piece"; }

# Another window takes the focus while a piece of the grid is held over a chest's offer, which is then closed.
keeps_a_held_piece_when_the_focus_goes() {
    local other
    launch && buys_a_chest || return 1
    drops_the_offer_on_the_middle_cell

    # Every piece was dropped on the middle cell, so what lies there now is the player's. The game has the focus first, as
    # a window manager would give it: without one, the focus follows the pointer, and Wine hears of no loss then.
    xdotool windowfocus --sync "$window" && holds_the_middle_piece
    xmessage -geometry -0-0 'Another window' 2>/dev/null &
    other=$!
    xdotool search --sync --onlyvisible --classname xmessage windowfocus --sync && sleep 0.5
    xdotool mouseup 1 && sleep 0.5
    kill "$other" && wait "$other" 2>/dev/null
    xdotool windowfocus --sync "$window" && click 1018 1595
    closes_on TERM && restarts_with_the_middle_piece
}

# The drag of a piece of the grid opens the temporary backpack; the piece is held over it when the game is told to close.
keeps_a_held_piece_when_closed() {
    local kept
    holds_the_middle_piece && closes_on TERM
    xdotool mouseup 1
    restarts_with_the_middle_piece
    kept=$?
    closes_on TERM && return $kept
}

# The second takes up the game that the first restarted, and closes it.
checks_of_a_held_piece() {
    check "keeps a piece that is held over an offer when another window takes the focus" keeps_a_held_piece_when_the_focus_goes
    check "keeps a piece that is held over the bar when the game is closed" keeps_a_held_piece_when_closed
}

# usage: rewrite_save JQ_FILTER     changes the save of a closed game, as the game itself would write it
rewrite_save() {
    local json iv
    json=$(saved_json | jq -c "$1") && openssl rand 16 >iv || return 1
    iv=$(od -An -tx1 iv | tr -d ' \n')
    { cat iv && printf %s "$json" | openssl enc -aes-256-cbc -K "$(save_key)" -iv "$iv"; } | base64 -w0 >"$save_file"
}

# Darts on the first cell and all along the lowest row, which lies under the sell button of a piece's details, and
# nothing else on the grid.
darts_under_sell='.matchItemDictNextId as $last | .matchItemDictNextId += 7
    | .matchEquipDataList = [range($last + 1; $last + 8) | {id: ., name: "飞镖", lv: 1, quality: 1}]
    | .backpackLatticeDatas |= map(.matchItemId = 0 | if .state == 2 then .state = 0 else . end
        | if .id == 0 or .id >= 30 then .state = 2 | .matchItemId = $last + ([.id - 28, 1] | max) else . end)'

# Sell is clicked five times, half a second apart, drifting a few units each: the sale closes the details, and the
# clicks after it must neither open nor sell the dart that lay under the button.
sells_one_piece_however_often_sell_is_clicked() {
    local click
    launch && eventually save_has '.levelId' && closes_on TERM && rewrite_save "$darts_under_sell" || return 1
    launch && eventually has_logged "Showing the scene Battle" && sleep 1 || return 1
    click 225 856 && eventually is_red 660 1470 || return 1
    for click in 0 1 2 3 4; do point $((540 + 6 * click)) 1452 && xdotool click 1 && sleep 0.5; done
    sleep 1 && ! is_red 660 1470 &&
        save_has '.backpackLatticeDatas[0].matchItemId == 0 and (.matchEquipDataList | length) == 6'
}

# The dart of cell 33 lies under the sell button: a tap on Sell 0.6 s after the tap that opened its details sells it.
sells_the_piece_beneath_at_a_deliberate_tap() {
    sleep 1.5 && point 600 1460 && xdotool click 1 && sleep 0.6 && xdotool click 1 && sleep 1 && ! is_red 660 1470 &&
        eventually save_has '.backpackLatticeDatas[33].matchItemId == 0 and (.matchEquipDataList | length) == 4'
}

# usage: opens_at_a_double_click_that_slips X Y PIXELS     in a window of 360 x 640, a third of the canvas
# The piece at that point lies under the sell button; the second click, that many pixels to the right, is held whether
# the system counts it as part of the double click or not, so the details stay open and nothing is sold.
opens_at_a_double_click_that_slips() {
    local -i units_per_pixel=3
    sleep 1.5 && point "$1" "$2" && xdotool click 1 && sleep 0.3 &&
        xdotool mousemove_relative -- "$3" 0 click 1 && sleep 0.5 && is_red 660 1470 || return 1
    click 60 1880 && sleep 0.5 && ! is_red 660 1470
}

# The darts of cells 32 and 33 lie under Sell. In the small window, double clicks that slip 5 and 6 pixels, 15 and 18
# units, open their details and sell nothing.
opens_in_a_small_window_at_a_double_click_that_slips() {
    xdotool windowsize "$window" 360 640 && sleep 1 || return 1
    opens_at_a_double_click_that_slips 480 1460 5 && opens_at_a_double_click_that_slips 600 1460 6
    local opened=$?
    xdotool windowsize "$window" 540 960 && sleep 1 && ((opened == 0)) &&
        save_has '.backpackLatticeDatas[32].matchItemId != 0 and .backpackLatticeDatas[33].matchItemId != 0'
}

# A click 24 units beside the second of a double click that opened the details of cell 32's dart, a moment later, is on
# Sell and sells that dart.
sells_at_a_click_beside_a_double_click() {
    sleep 1.5 && point 480 1460 && xdotool click --repeat 2 --delay 400 1 && sleep 0.3 && is_red 660 1470 || return 1
    point 504 1460 && xdotool click 1 && sleep 1 && ! is_red 660 1470 &&
        eventually save_has '.backpackLatticeDatas[32].matchItemId == 0 and (.matchEquipDataList | length) == 5'
}

# The gear's spot lies on the background that the settings bring; a tap there 0.6 s after the one that opened them
# closes them. The gear that this uncovers holds its spot for the burst, so the gear opens them again once that is over.
closes_the_settings_at_a_background_tap_at_the_spot_that_opened_them() {
    local lit
    sleep 1.5 && lit=$(brightness) && point 1020 66 && xdotool click 1 && sleep 0.6 && xdotool click 1 && sleep 0.5 &&
        is_lit_as "$lit" || return 1
    sleep 1.5 && click 1020 66 && eventually is_dimmed_from "$lit" && click 60 1880 && eventually is_lit_as "$lit"
}

sells_at_a_burst_and_at_a_deliberate_tap() {
    check "sells one piece however often its sell button is clicked" sells_one_piece_however_often_sell_is_clicked
    check "opens the details of a piece under Sell at a double click slipping 5 or 6 px in a window of 360 x 640" \
        opens_in_a_small_window_at_a_double_click_that_slips
    check "sells it at a click 24 units beside that double click" sells_at_a_click_beside_a_double_click
    check "opens the details of the next piece under Sell at a click, and sells it at a tap 0.6 s later" \
        sells_the_piece_beneath_at_a_deliberate_tap
    check "closes the settings at a background tap 0.6 s after the tap that opened them, at its spot" \
        closes_the_settings_at_a_background_tap_at_the_spot_that_opened_them
    closes_on TERM
}

# The save can no longer be written once the game runs, as a folder now stands in its place, so closing the settings,
# which saves, brings the warning, whose close button lies where the settings' close was. Twelve clicks there, 0.3 s
# apart, leave it on screen to be read.
keeps_a_warning_that_comes_under_a_burst_of_clicks() {
    local kept
    launch && eventually save_has '.levelId' && eventually has_logged "Showing the scene Battle" && sleep 1 || return 1
    rm "$save_file" && mkdir "$save_file" || return 1
    click 1020 66 && sleep 0.7 && point 940 730 && xdotool click --repeat 12 --delay 300 1 && sleep 0.3
    has_logged "The player is told: The game cannot save" && is_green 430 1096
    kept=$?
    ask_to_close TERM
    eventually has_ended || kill -KILL "$game"
    wait "$game"
    local ended=$?
    rmdir "$save_file" && ((ended == 0 && kept == 0))
}

# The key comes from the system's own identifier: the game needed no stand-in for it.
is_keyed_to_the_system() { [[ ! -e $data_folder/device-id ]] && save_has '.levelId == 1'; }

# usage: logs_in_a_terminal TEXT     a copy started from a terminal writes its log there as it is, Chinese included
logs_in_a_terminal() {
    local terminal shown
    script -qfec "exec ${run[*]@Q}" /dev/null >"$scratch/terminal" 2>&1 &
    terminal=$!
    eventually grep -q "$1" "$scratch/terminal"
    shown=$?
    if $on_windows; then ask_to_close TERM; else kill -TERM "$(pgrep -P "$terminal")"; fi
    eventually has_ended "$terminal" || kill -KILL "$terminal"
    wait "$terminal" && ((shown == 0))
}

# Xvfb has only OpenGL drawn on the processor, which the game leaves alone unless told.
check "opens its window from any working directory" launch VANTORGLADE_DRAWER=opengl
check "draws" eventually has_drawn
check "uses OpenGL, and logs to standard error and the data folder" has_logged "Drawing with OpenGL"
check_unless_windows "a Windows program has no terminal of its own to tell" \
    "refuses a second copy in one line in a terminal" refuses_in_a_terminal "already running"
check "and also in a message box when started from an icon" tells_in_a_box "already running"
check "buys a chest with a new save's coins" buys_a_chest
if [[ $system_device_id ]] || $on_windows; then
    # Wine always makes a MachineGuid: reading none there is the check's own fault, not a skip.
    check "keys the save to the system's identifier, $system_device_id_name" is_keyed_to_the_system
else
    echo "skipped keys the save to the system's identifier: this system reports none, so the game made a stand-in"
fi
check "drags a piece from the offer onto the grid" takes_an_offer
check "moves it to the first cell" puts_it_under_the_generator
check "keeps a win that is killed while its dialog shows" keeps_a_win_that_is_killed_in_its_dialog
check "wins the first level" wins_the_first_level
check "has saved the stamina paid and the coins and experience won" has_paid_and_earned
check "letterboxes in a wide window" letterboxes
check_unless_windows "$no_smallest_under_wine" \
    "asks for a window of 360 x 640 at least" asks_for_its_smallest_size
check "letterboxes whole, and points there, in a window forced below its smallest size" letterboxes_when_forced_smaller
check "closes in order on $(asking_to_close TERM)" closes_on TERM
in_a_second_folder checks_of_a_held_piece
in_a_second_folder sells_at_a_burst_and_at_a_deliberate_tap
in_a_second_folder check "keeps a warning that comes under a burst of clicks on screen" \
    keeps_a_warning_that_comes_under_a_burst_of_clicks

check "opens without OpenGL or a sound device" launch \
    VANTORGLADE_DRAWER=opengl SDL_OPENGL_LIBRARY=absent SDL_EGL_LIBRARY=absent SDL_AUDIO_DRIVER=absent
check "draws on the processor" eventually has_drawn
check "loads the save" eventually has_logged "用户数据成功读取"
check "says that it has no OpenGL" has_logged "No OpenGL"
check "says that it is silent" eventually has_logged "No sound device"
check "letterboxes whole there too when forced below its smallest size" letterboxes_when_forced_smaller
check "closes in order on $(asking_to_close INT)" closes_on INT
check "writes its log to a terminal, Chinese included" logs_in_a_terminal "用户数据成功读取"

check "opens where OpenGL too would be drawn on the processor" launch LIBGL_ALWAYS_SOFTWARE=1
check "draws there itself" eventually has_drawn
check "says so" has_logged "Drawing with the processor"
check "closes in order on $(asking_to_close TERM)" closes_on TERM

checks_on_a_small_screen

check_unless_windows "Windows always has a desktop, and under Wine without one the game says only that it cannot open its window" \
    "says in one line that there is no display" refuses_to_start "display" -u DISPLAY

((failures == 0))
