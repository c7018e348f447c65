#!/usr/bin/env bash
# Kills the real game in the middle of a save, again and again, and checks that the next start loads the save.
# usage: tests/kill-while-saving.sh PATH_TO_THE_GAME [KILLS]      (needs Xvfb, xdotool and Mesa)
source "$(dirname "$0")/window.sh"

kills=${2:-100}
interrupted=0
draft=$save_file.tmp

# Every closing of the settings panel saves.
keep_saving() {
    while xdotool mousemove --window "$window" 510 33 click 1 mousemove --window "$window" 30 940 click 1 2>/dev/null; do :; done
}

# Waits for one of the next few writes to begin, spins a random moment longer, and strikes.
kill_during_a_write() {
    local deadline=$((SECONDS + 30)) writes spin
    for ((writes = RANDOM % 3; writes >= 0; writes--)); do
        while [[ -e $draft ]] && ((SECONDS < deadline)); do :; done
        until [[ -e $draft ]] || ((SECONDS >= deadline)); do :; done
    done
    for ((spin = RANDOM % 300; spin > 0; spin--)); do :; done
    kill -KILL "$game"
    wait "$game" "$clicker" 2>/dev/null
}

loads() { launch && eventually has_logged "用户数据" && has_logged "用户数据成功读取"; }

launch && eventually test -s "$save_file" || exit 1
for ((round = 1; round <= kills; round++)); do
    keep_saving &
    clicker=$!
    kill_during_a_write 2>/dev/null
    [[ -e $draft ]] && interrupted=$((interrupted + 1))
    check "the save loads after kill $round" loads
done

echo "$kills kills, $interrupted of them before the new file was in place; $failures saves did not load"
((failures == 0))
