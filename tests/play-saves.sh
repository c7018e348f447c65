#!/usr/bin/env bash
# Plays the built game where its save meets trouble: moved between regions, in a data folder that cannot be written or
# is full, copied from another computer, damaged, closed to the game, with something else where it goes, or damaged and
# stuck where it is, by itself or in a folder that cannot be written. Prints "ok" or "FAILED" for each check, and keeps a screenshot of each tip at the smallest window.
# usage: tests/play-saves.sh PATH_TO_THE_GAME [SCREENSHOT_FOLDER]
#        (needs what tests/play-window.sh needs, and root for the folders that fail, which are mounts of their own)
shots=$(realpath -m "${2:-$(dirname "$0")/../artifacts/saves}")
source "$(dirname "$0")/window.sh"
mkdir -p "$shots"
folder=$XDG_DATA_HOME/Vantorglade
saved_form='^[0-9]{2}/[0-9]{2}/[0-9]{4} [0-9]{2}:[0-9]{2}:[0-9]{2}$'

# .NET takes the region from LANG and LC_ALL through ICU, unless it is told to ignore them.
unset DOTNET_SYSTEM_GLOBALIZATION_INVARIANT

# usage: edit_save JQ_FILTER     rewrites the save as the game would: a fresh vector, the same key
edit_save() {
    local json
    json=$(saved_json | jq "$1") && head -c 16 /dev/urandom >vector || return 1
    { cat vector && printf %s "$json" |
        openssl enc -aes-256-cbc -K "$(save_key)" -iv "$(od -An -tx1 vector | tr -d ' \n')"; } | base64 -w 0 >"$save_file"
}

closes() {
    kill -TERM "$game"
    eventually has_ended || kill -KILL "$game"
    wait "$game"
}

# A new player's save, written by the game and closed.
starts_afresh() {
    rm -rf "$folder"
    launch "$@" && eventually test -s "$save_file" && closes
}

has_told() { eventually grep -qF "The player is told: $1" "$scratch/stderr"; }

# usage: has_told_times COUNT
has_told_times() { (($(grep -c "The player is told" "$scratch/stderr") == $1)); }

# usage: shows NAME     a screenshot at the smallest window, for a person to look at
shows() {
    xdotool windowsize "$window" 360 640 && sleep 1 &&
        import -silent -window "$window" "$shots/$1.png" &&
        xdotool windowsize "$window" 540 960 && sleep 0.5
}

# Opening and closing the settings is a save point.
saves_again() { click 1020 66 && click 60 1880 && sleep 0.5; }
confirms_the_tip() { click 540 1096; }
writes_failed() { (($(grep -c '写入文件时出现错误' "$scratch/stderr") == $1)); }

finds_icu() {
    ldconfig -p | grep libicuuc >/dev/null && # grep -q would stop ldconfig with a broken pipe, which pipefail counts
        ! jq -e '.runtimeOptions.configProperties["System.Globalization.Invariant"] == true' "$program.runtimeconfig.json" >/dev/null
}

# usage: is_read_in LOCALE [TIME_FORM]
# Ten minutes after the last save, with 20 stamina and one of each allowance left: the time away is worth 2 stamina, and
# on the same day the allowances stay. TIME_FORM, for date(1), writes the times as the game once did in that region.
is_read_in() {
    local form=${2:-%m/%d/%Y %H:%M:%S} day
    day=$(date +%F)
    edit_save ".ps = 20 | .coinAdTimes = 1 | .psAdTimes = 1 | .psBuyTimes = 1
        | .time.preStoreTime = \"$(date -d '10 minutes ago' "+$form")\"
        | .time.preTodayTime = \"$(date "+${form/\%H:\%M:\%S/00:00:00}")\"" &&
        launch LANG="$1" LC_ALL="$1" && { patience=10 eventually save_has '.ps >= 22'; closes; } &&
        save_has "(.ps | floor) == 22 and (.time.preStoreTime | test(\"$saved_form\"))" &&
        { [[ $(date +%F) != "$day" ]] || save_has '[.coinAdTimes, .psAdTimes, .psBuyTimes] == [1, 1, 1]'; } ||
        { saved '{ps, coinAdTimes, psAdTimes, psBuyTimes, time}' >>"$scratch/stderr"; false; }
}

# usage: launch_within COMMANDS [VARIABLE=value ...]     the game in a mount namespace of its own, after the commands
launch_within() {
    unshare --mount --propagation private sh -ec "$1"'; exec env "$@"' sh "${@:2}" "$program" 2>"$scratch/stderr" &
    game=$!
    eventually find_window
}

# Changes the data folder as the running game sees it.
within_the_game() { nsenter --target "$game" --mount sh -ec "$1"; }

read_only="mount --bind '$folder' '$folder' && mount -o remount,bind,ro '$folder'"
filler=$folder/filler
fills_up() { within_the_game "head -c 1G /dev/zero >'$filler' 2>/dev/null || true"; }

# A small file system of its own, holding what the folder held, with no room left.
full="rm -rf kept && cp -a '$folder' kept && mount -t tmpfs -o size=256k tmpfs '$folder' && cp -a kept/. '$folder' &&
    { head -c 1G /dev/zero >'$filler' 2>/dev/null || true; }"

# Written under another machine's identifier, the save cannot be deciphered here.
another_machine() {
    rm -rf "$folder" && mkdir -p "$folder" && echo another-machine >"$folder/device-id" &&
        launch "$@" && eventually test -s "$save_file" && closes &&
        rm "$folder/device-id" && cp "$save_file" written-elsewhere
}

# usage: keeps_it LANGUAGE SCREENSHOT [VARIABLE=value ...]
keeps_it() {
    local why="The old save could not be read: it was written on another computer, or it is damaged."
    launch "${@:3}" && has_told "$why It was kept as: $save_file.unreadable-1" &&
        shows "$2" && cmp -s written-elsewhere "$save_file.unreadable-1" &&
        eventually save_has ".coin == 10 and .language == $1"
}

# usage: spoilt_is_kept SPOIL WHY LANGUAGE SCREENSHOT [VARIABLE=value ...]     a new player's save, spoilt by SPOIL
spoilt_is_kept() {
    starts_afresh "${@:5}" && (cd "$folder" && sh -ec "$1") && launch "${@:5}" &&
        has_told "$2 It was kept as: $save_file.unreadable-1" && shows "$4" &&
        eventually save_has ".coin == 10 and .language == $3" && closes
}

# A new player's save, and then something else where it goes.
# usage: stands_in_the_way SETUP WHY WHERE SCREENSHOT [VARIABLE=value ...]
stands_in_the_way() {
    starts_afresh "${@:5}" && (cd "$folder" && sh -ec "$1") && launch "${@:5}" &&
        has_told "The game cannot save: $2 $3 $save_file" && shows "$4" && closes
}

damaged="The old save is damaged and could not be read."
denied="The old save could not be opened: access to it was denied."
unread="The old save could not be read from the disk."
# Root reads any file whatever its mode, but not a setting of the kernel that may only be written, nor memory that the
# reading process has not mapped.
to_denied="rm usr.json && ln -s /proc/sys/vm/drop_caches usr.json"
to_unread="rm usr.json && ln -s /proc/self/mem usr.json"
a_folder="rm usr.json && mkdir usr.json"

# usage: speaks LANGUAGE     puts the save into that language (0 Chinese, 1 English)
speaks() { edit_save ".language = $1"; }

# usage: cannot_save SETUP WHY SCREENSHOT
cannot_save() { launch_within "$1" && has_told "The game cannot save: $2 Save folder: $folder" && shows "$3"; }

# The tip is closed, and a save point tries again.
says_nothing_more() { confirms_the_tip && saves_again && writes_failed 3 && has_told_times 1; }

says_so_after_a_success() {
    within_the_game "rm '$filler'" && saves_again && writes_failed 3 &&
        fills_up && saves_again && has_told "The game cannot save: the disk is full" && has_told_times 2
}

check "finds ICU, so that .NET follows the region" finds_icu
check "writes a new save under C" starts_afresh LANG=C.UTF-8 LC_ALL=C.UTF-8
check "reads it under de_DE, crediting the time away" is_read_in de_DE.UTF-8
check "reads that under tr_TR, keeping the day" is_read_in tr_TR.UTF-8
check "reads that under C again" is_read_in C.UTF-8
check "reads a save of an earlier version in de_DE's own form" is_read_in de_DE.UTF-8 '%d.%m.%Y %H:%M:%S'
check "reads a save of an earlier version in tr_TR's own form" is_read_in tr_TR.UTF-8 '%d.%m.%Y %H:%M:%S'

check "writes a save under another machine's identifier" another_machine
check "starts a new game with it, keeps the old save and says where" keeps_it 1 unreadable-english
closes
check "writes another there, in Chinese" another_machine LANG=zh_CN.UTF-8
check "says the same in Chinese" keeps_it 0 unreadable-chinese LANG=zh_CN.UTF-8
closes

check "keeps an empty save and says it is damaged" spoilt_is_kept ": >usr.json" "$damaged" 1 damaged-english LANG=C.UTF-8
check "says so in Chinese" spoilt_is_kept ": >usr.json" "$damaged" 0 damaged-chinese LANG=zh_CN.UTF-8
check "keeps a save that it may not open and says so" spoilt_is_kept "$to_denied" "$denied" 1 denied-english LANG=C.UTF-8
check "says so in Chinese" spoilt_is_kept "$to_denied" "$denied" 0 denied-chinese LANG=zh_CN.UTF-8
check "keeps a save that the disk would not read and says so" spoilt_is_kept "$to_unread" "$unread" 1 unread-english LANG=C.UTF-8
check "says so in Chinese" spoilt_is_kept "$to_unread" "$unread" 0 unread-chinese LANG=zh_CN.UTF-8
check "names a folder that stands where the save goes" stands_in_the_way "$a_folder" \
    "a folder stands where the save goes." "Folder:" folder-in-the-way-english LANG=C.UTF-8
check "says so in Chinese" stands_in_the_way "$a_folder" \
    "a folder stands where the save goes." "Folder:" folder-in-the-way-chinese LANG=zh_CN.UTF-8
check "writes a new save in Chinese again" starts_afresh LANG=zh_CN.UTF-8

if ((EUID != 0)) || ! unshare --mount true 2>/dev/null; then
    echo "skipped the read-only and full data folders: making them needs root and mount namespaces"
    ((failures == 0))
    exit
fi

check "puts the save into English" speaks 1
check "says in a read-only folder that it cannot save, and why" cannot_save "$read_only" "the folder cannot be written." read-only-english
check "says nothing more while the writes keep failing" says_nothing_more
closes
check "puts the save into Chinese" speaks 0
check "says so in Chinese" cannot_save "$read_only" "the folder cannot be written." read-only-chinese
closes

check "says on a full disk that it cannot save, and why" cannot_save "$full" "the disk is full." full-chinese
check "says nothing more while the writes keep failing" says_nothing_more
check "says so again when the disk fills up after a save went through" says_so_after_a_success
closes
check "puts the save into English" speaks 1
check "says so in English" cannot_save "$full" "the disk is full." full-english
closes

# A file's mode holds back no rename, so an immutable file stands for one that cannot be replaced, as a read-only one does
# on Windows.
immutable="chattr +i usr.json"
check "names a save file that cannot be replaced" stands_in_the_way "$immutable" \
    "the save file cannot be replaced." "Save file:" not-replaced-english LANG=C.UTF-8
chattr -i "$save_file"
check "says so in Chinese" stands_in_the_way "$immutable" \
    "the save file cannot be replaced." "Save file:" not-replaced-chinese LANG=zh_CN.UTF-8
chattr -i "$save_file"

# A damaged save that cannot be moved aside either stays as it is, and nothing is saved over it.
# usage: left_in_place SCREENSHOT [VARIABLE=value ...]
left_in_place() {
    local why="It stays where it is, and the game cannot save over it until it is moved or deleted."
    starts_afresh "${@:2}" && (cd "$folder" && : >usr.json && chattr +i usr.json) && launch "${@:2}" &&
        has_told "$damaged $why Save file: $save_file" && shows "$1" && closes &&
        ! test -s "$save_file" && ! compgen -G "$save_file.unreadable-*" >/dev/null
}
check "leaves a damaged save that cannot be moved aside where it is, and says that it cannot save over it" \
    left_in_place left-in-place-english LANG=C.UTF-8
chattr -i "$save_file"
check "says so in Chinese" left_in_place left-in-place-chinese LANG=zh_CN.UTF-8
chattr -i "$save_file"

# In a read-only folder it stays as well, and the tip names the folder, since nothing can be written there.
# usage: stays_in_a_read_only_folder SCREENSHOT [VARIABLE=value ...]
stays_in_a_read_only_folder() {
    local why="The game cannot save: the folder cannot be written. $damaged It stays where it is."
    starts_afresh "${@:2}" && : >"$save_file" && launch_within "$read_only" "${@:2}" &&
        has_told "$why Save folder: $folder" && shows "$1" && closes &&
        ! test -s "$save_file" && ! compgen -G "$save_file.unreadable-*" >/dev/null
}
check "says in a read-only folder that it cannot save, and that the damaged save stays" \
    stays_in_a_read_only_folder damaged-read-only-english LANG=C.UTF-8
check "says so in Chinese" stays_in_a_read_only_folder damaged-read-only-chinese LANG=zh_CN.UTF-8

((failures == 0))
