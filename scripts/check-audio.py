#!/usr/bin/env python3
"""Checks the exported clips (Ochre --export-audio DIR): every clip is there, none is silent,
none has a clipped sample, and each music track loops without a click at its seam.

Usage: scripts/check-audio.py DIR
"""
import array
import math
import sys
import wave

SOUNDS = ["click", "click2", "building", "cheering", "splash"]
TRACKS = ["music", "musicVol", "musicKesh"]


def read(path):
    with wave.open(path, "rb") as w:
        assert w.getsampwidth() == 2, "16-bit expected"
        channels, rate, frames = w.getnchannels(), w.getframerate(), w.getnframes()
        data = array.array("h", w.readframes(frames))
    if sys.byteorder == "big":
        data.byteswap()
    return [data[c::channels] for c in range(channels)], rate


def check(folder):
    problems = []
    for name in SOUNDS + TRACKS:
        path = f"{folder}/{name}.wav"
        try:
            chans, rate = read(path)
        except (OSError, wave.Error) as e:
            problems.append(f"{name}: cannot read {path}: {e}")
            continue
        n = len(chans[0])
        peak = max(max(abs(v) for v in c) for c in chans)
        rms = math.sqrt(sum(v * v for c in chans for v in c) / (n * len(chans)))
        clipped = sum(1 for c in chans for v in c if abs(v) >= 32767)
        line = f"{name:10s} {n / rate:6.2f} s  peak {20 * math.log10(max(peak, 1) / 32768):6.1f} dBFS  rms {20 * math.log10(max(rms, 1) / 32768):6.1f} dBFS"
        if peak < 300:
            problems.append(f"{name}: silent (peak {peak})")
        if clipped:
            problems.append(f"{name}: {clipped} clipped samples")
        if name in TRACKS:
            # The step across the seam must be no bigger than the steps the music makes anyway.
            worst = 0.0
            for c in chans:
                steps = sorted(abs(c[i + 1] - c[i]) for i in range(0, n - 1, 7))
                typical = steps[int(len(steps) * 0.999)]
                seam = abs(c[0] - c[-1])
                # and the second difference, so a sudden change of slope shows too
                bend = abs((c[1] - c[0]) - (c[-1] - c[-2]))
                worst = max(worst, seam / max(typical, 1), bend / max(typical, 1))
            line += f"  seam {worst:.2f} of a large step"
            if worst > 1.0:
                problems.append(f"{name}: the loop seam jumps ({worst:.2f} of the 99.9th percentile step)")
        print(line)
    for p in problems:
        print("problem:", p)
    return 1 if problems else 0


if __name__ == "__main__":
    if len(sys.argv) != 2:
        print(__doc__)
        sys.exit(2)
    sys.exit(check(sys.argv[1]))
