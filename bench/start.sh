#!/bin/sh
# The first start (an empty data folder: the art painted and cached, the clips begun), a later
# start (every cache made) and the quit after each, against bench/BareRaylib, silent and with a
# sound device: a PulseAudio null sink of its own, started here and stopped at the end.
# Run from the repository root on a (virtual) screen: xvfb-run -a bench/start.sh
# OUT=out/ochre-native times the NativeAOT binary; RUNS sets the pairs (9). Each line gives the
# median wall time and peak memory (/usr/bin/time) of both, and the median of the pairs' ratios.
set -e
out=${OUT:-out/ochre}
bare=${BARE:-out/bare}
runs=${RUNS:-9}
[ -x "$out/Ochre" ] || dotnet publish -c Release src/Ochre.Desktop -o "$out" >/dev/null
[ -x "$bare/BareRaylib" ] || dotnet publish -c Release bench/BareRaylib -o "$bare" >/dev/null
work=$(mktemp -d)
sink=""
if command -v pulseaudio >/dev/null 2>&1; then
  mkdir -p "$work/pulse"
  PULSE_RUNTIME_PATH="$work/pulse" PULSE_STATE_PATH="$work/pulse" HOME="$work/pulse" pulseaudio -n --daemonize=no \
    --exit-idle-time=-1 --disable-shm=yes -L "module-native-protocol-unix socket=$work/pulse/native auth-anonymous=1" \
    -L module-null-sink -L module-suspend-on-idle >/dev/null 2>&1 &
  sink=$!
  for _ in $(seq 100); do [ -S "$work/pulse/native" ] && break; sleep 0.05; done
else
  echo "no pulseaudio: only the silent runs"
fi
trap '[ -n "$sink" ] && kill "$sink"; rm -rf "$work"' EXIT

# one timed run: label, then the command; appends "label seconds kilobytes"
timed() {
  label=$1; shift
  /usr/bin/time -f "$label %e %M" -a -o "$work/times" "$@" >/dev/null 2>&1 || true
}
server() { if [ "$1" = sink ]; then echo "unix:$work/pulse/native"; else echo /nonexistent; fi; }
start="--quickstart africa:2 --slot 1 --screenshot $work/shot.png --frames 1"
devices=silent; [ -n "$sink" ] && devices="silent sink"
# the later start's caches, every clip included
printf 'wait 25\nquit\n' > "$work/wait.txt"
PULSE_SERVER=$(server sink) "$out/Ochre" --data-dir "$work/later" --config-dir "$work/later/config" --script "$work/wait.txt" >/dev/null 2>&1 || true
for i in $(seq "$runs"); do
  for device in $devices; do
    timed bare "$bare/BareRaylib" "$work/bare.png"
    rm -rf "$work/first"
    # shellcheck disable=SC2086
    timed "first-$device" env PULSE_SERVER="$(server "$device")" "$out/Ochre" --data-dir "$work/first" --config-dir "$work/first/config" $start
    timed bare "$bare/BareRaylib" "$work/bare.png"
    rm -f "$work/later"/Profile*
    # shellcheck disable=SC2086
    timed "later-$device" env PULSE_SERVER="$(server "$device")" "$out/Ochre" --data-dir "$work/later" --config-dir "$work/later/config" $start
  done
done
# each game run against the bare run just before it; a sound device's start and quit against the
# silent one of the same round
awk '
  function median(a, n,   i, j, t) { for (i = 2; i <= n; i++) { t = a[i]; for (j = i - 1; j > 0 && a[j] > t; j--) a[j + 1] = a[j]; a[j + 1] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2 }
  $1 == "bare" { bs = $2; bk = $3; next }
  { m = ++n[$1]; s[$1, m] = $2; k[$1, m] = $3; b[$1, m] = bs; bm[$1, m] = bk }
  END {
    for (l in n) {
      m = n[l]; split("", x); split("", y); split("", z); split("", w); split("", p); split("", q)
      for (i = 1; i <= m; i++) { x[i] = s[l, i]; y[i] = k[l, i]; z[i] = b[l, i]; w[i] = bm[l, i]; p[i] = s[l, i] / b[l, i]; q[i] = k[l, i] / bm[l, i] }
      printf "%-13s %5.2f s %4.0f MiB   bare %5.2f s %4.0f MiB   ratio %4.2f time, %4.2f memory (%d pairs)\n", l,
        median(x, m), median(y, m) / 1024, median(z, m), median(w, m) / 1024, median(p, m), median(q, m), m
    }
    for (l in n) {
      if (l !~ /-sink$/) continue
      quiet = l; sub(/-sink$/, "-silent", quiet); m = n[l]; split("", p)
      for (i = 1; i <= m; i++) p[i] = s[l, i] / s[quiet, i]
      printf "%-13s sound device against silent: ratio %4.2f time (%d pairs)\n", l, median(p, m), m
    }
  }' "$work/times" | sort
