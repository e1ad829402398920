#!/bin/sh
# Screenshots of every screen at each window size the game is made for, into DIR (default shots/):
# the main menu, profiles, the village of both regions, technologies, buildings, evolution,
# statistics with history, help, options, an event's dialog, the victory and the score screens.
# Run on a (virtual) screen large enough: xvfb-run -a -s "-screen 0 3840x2160x24" scripts/screenshots.sh
set -e
dir=${1:-shots}
lang=${LANG_CODE:-en_us}
mkdir -p "$dir"
data=$(mktemp -d)
run() { name=$1; shift; dotnet run --no-build --project src/Ochre.Desktop -- --data-dir "$data/$name" --lang "$lang" "$@" >/dev/null 2>&1 || true; }
for size in ${SIZES:-800x600 1280x720 1920x1080 2560x1080 3840x2160}; do
  s="$dir/$size"
  cat > "$data/menus.txt" <<SCRIPT
frames 3
click SplashScreen/skipButton
wait 1
screenshot $s-main-menu.png
click MainMenu/playButton
frames 3
screenshot $s-profiles.png
SCRIPT
  cat > "$data/africa.txt" <<SCRIPT
frames 3
screenshot $s-village-africa.png
click Village/techButton
frames 3
screenshot $s-technologies.png
click Village/buildButton
frames 3
screenshot $s-buildings.png
click Village/evolButton
frames 3
screenshot $s-evolution.png
click Village/homeButton
click Village/infoButton
click GameInfoScreen/historyTab
frames 3
screenshot $s-statistics-history.png
click GameInfoScreen/closeButton
click Village/helpButton
frames 3
screenshot $s-help.png
click GameHelp/closeButton
click Village/menuButton
click GameMenu/frame/optionsButton
frames 3
screenshot $s-options.png
click OptionsScreen/frame/backButton
click GameMenu/frame/closeButton
event 5
frames 3
screenshot $s-event.png
click DialogWindow/button1
frames 3
click DialogWindow/button1
frames 2
click Village/menuButton
click GameMenu/frame/exitButton
frames 3
key 1
frames 3
screenshot $s-score.png
SCRIPT
  cat > "$data/neareast.txt" <<SCRIPT
frames 3
screenshot $s-village-neareast.png
SCRIPT
  cat > "$data/ending.txt" <<SCRIPT
frames 3
click Village/endTurnButton
wait 1.2
key 1
frames 3
screenshot $s-victory.png
SCRIPT
  run "m$size" --window "$size" --script "$data/menus.txt"
  run "a$size" --window "$size" --quickstart africa:2 --slot 1 --cheats --script "$data/africa.txt"
  run "n$size" --window "$size" --quickstart neareast:2 --slot 1 --script "$data/neareast.txt"
  run "e$size" --window "$size" --quickstart africa:2 --slot 1 --cheats --script "$data/ending.txt"
done
rm -rf "$data"
ls "$dir"
