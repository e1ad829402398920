#!/bin/sh
# The cost of laying out again (a resize or a new interface size) against a plain frame of the
# same screen, at 3840x2160; and the frame time per pixel at 1920x1080 against 1024x768.
# Run from the repository root on a (virtual) screen: xvfb-run -a -s "-screen 0 3840x2160x24" bench/resize.sh
# Each size prints --bench-frames' lines; "laid out anew" is every frame at another scale.
set -e
out=${OUT:-out/ochre}
[ -x "$out/Ochre" ] || dotnet publish -c Release src/Ochre.Desktop -o "$out" >/dev/null
data=$(mktemp -d)
printf 'click Village/techButton\nframes 3\n' > "$data/tech.txt"
for size in 3840x2160 1920x1080 1024x768; do
  echo "== $size, the technology screen"
  "$out/Ochre" --data-dir "$data/$size" --quickstart africa:2 --slot 1 --window "$size" --script "$data/tech.txt" \
    --bench-frames 120 2>/dev/null | grep -E "^bench: (drawn in full: |laid out anew: )?ms per frame with present" \
    | awk -v size="$size" '{ split(size, d, "x"); m = $0; sub(/.*median /, "", m); sub(/,.*/, "", m);
        printf "%s  (%.1f ns per pixel at the median)\n", $0, m * 1e6 / (d[1] * d[2]) }'
done
rm -rf "$data"
