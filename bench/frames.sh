#!/bin/sh
# The frame table of README "Release build": each screen's frame with the present, still, moving
# (the pointer sweeping over its buttons) and drawn in full, against bench/BareRaylib's frame at
# the same window size, run just before it. RUNS pairs (9) a screen and size; each cell is the
# median of the pairs' ratios.
# Run from the repository root on a screen large enough for both sizes:
#   xvfb-run -a -s "-screen 0 1920x1080x24" bench/frames.sh
# OUT=out/ochre-native times the NativeAOT binary; SIZES and SCREENS narrow the table; FRAMES (80)
# sets the frames of each run.
set -e
out=${OUT:-out/ochre}
bare=${BARE:-out/bare}
runs=${RUNS:-9}
frames=${FRAMES:-80}
sizes=${SIZES:-1024x768 1920x1080}
screens=${SCREENS:-menu village tech build stats}
[ -x "$out/Ochre" ] || dotnet publish -c Release src/Ochre.Desktop -o "$out" >/dev/null
[ -x "$bare/BareRaylib" ] || dotnet publish -c Release bench/BareRaylib -o "$bare" >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'frames 3\n' > "$work/village.txt"
printf 'wait 4\nframes 3\n' > "$work/menu.txt"   # past the splash
printf 'click Village/techButton\nframes 3\n' > "$work/tech.txt"
printf 'click Village/buildButton\nframes 3\n' > "$work/build.txt"
printf 'click Village/menuButton\nframes 2\nclick GameMenu/frame/statsButton\nframes 3\n' > "$work/stats.txt"
# the main menu: a game in slot 1 (as a player who comes back sees it), in English
"$out/Ochre" --data-dir "$work/menu-data" --config-dir "$work/menu-cfg" --quickstart africa:2 --slot 1 --script "$work/village.txt" \
  >/dev/null 2>&1
# the median of a "ms per frame with present" line: series label (empty for still) and the output
median() { grep -E "^bench: ${1}ms per frame with present" "$2" | sed 's/.*median \([0-9.]*\).*/\1/'; }
for i in $(seq "$runs"); do
  for size in $sizes; do
    for screen in $screens; do
      "$bare/BareRaylib" --window "$size" --bench-frames "$frames" > "$work/bare.txt" 2>/dev/null
      b=$(sed -n 's/^bare: ms per frame with present: median \([0-9.]*\).*/\1/p' "$work/bare.txt")
      if [ "$screen" = menu ]; then
        "$out/Ochre" --data-dir "$work/menu-data" --config-dir "$work/menu-cfg" --lang en_us --window "$size" --script "$work/menu.txt" \
          --bench-frames "$frames" > "$work/game.txt" 2>/dev/null || true
      else
        rm -rf "$work/data"
        "$out/Ochre" --data-dir "$work/data" --config-dir "$work/cfg" --quickstart africa:2 --slot 1 --window "$size" \
          --script "$work/$screen.txt" --bench-frames "$frames" > "$work/game.txt" 2>/dev/null || true
      fi
      echo "$screen $size $b $(median '' "$work/game.txt") $(median 'moving: ' "$work/game.txt") $(median 'drawn in full: ' "$work/game.txt")" \
        >> "$work/times"
    done
  done
done
awk '
  function median(a, n,   i, j, t) { for (i = 2; i <= n; i++) { t = a[i]; for (j = i - 1; j > 0 && a[j] > t; j--) a[j + 1] = a[j]; a[j + 1] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2 }
  NF == 6 && $3 > 0 {
    key = $1 " " $2; if (!(key in n)) order[++keys] = key
    m = ++n[key]; bare[key, m] = $3; still[key, m] = $4 / $3; moving[key, m] = $5 / $3; full[key, m] = $6 / $3 }
  END {
    printf "%-18s %8s %8s %8s %8s\n", "screen window", "bare ms", "still", "moving", "in full"
    for (k = 1; k <= keys; k++) {
      key = order[k]; m = n[key]; split("", a); split("", s); split("", v); split("", f)
      for (i = 1; i <= m; i++) { a[i] = bare[key, i]; s[i] = still[key, i]; v[i] = moving[key, i]; f[i] = full[key, i] }
      printf "%-18s %8.2f %8.2f %8.2f %8.2f  (%d pairs)\n", key, median(a, m), median(s, m), median(v, m), median(f, m), m
    }
  }' "$work/times"
