#!/usr/bin/python3
"""Checks the sound of headless tours, rendered offline by the game on its own frames.

Usage:
  check-tour-sound.py WAV LOG [WAV LOG ...]
      WAV is what `--headless --tour DIR --scene N --audio-out WAV` wrote (with WAV's .stems.wav and .events.tsv
      beside it), LOG the run's log. For each tour it prints the music's level, the margin of the effects over the
      music at each start, the longest digital silence inside the music, the loudest moment, and the side of each
      placed sound; it fails when
        - an effect that reached the mix at full placement has no burst within 150 ms of its start,
        - a tour that was won (or lost) has no win (or game-over) sting (the menu's: no purchase, no refusal),
        - the music holds digital silence longer than 5 ms while a tune plays,
        - a sound placed to one side is not louder on that side,
        - the mix clips.

Needs python3 with numpy (Debian's python3-numpy).
"""
import re
import sys
import wave
from pathlib import Path

import numpy as np

RATE = 48000
WINDOW = int(0.010 * RATE)          # 10 ms loudness windows
BURST = int(0.150 * RATE)           # a start must be heard within this
GAP = int(0.005 * RATE)             # the longest digital silence a tune may hold
BURST_DB = -45.0                    # an effect's loudest window must reach this...
PLACED = 0.3                        # ...and a placement at least this far to one side is checked for its side
WIN_STINGS = ("win", "WinSting")
LOSE_STINGS = ("GameOver",)


def read(path):
    with wave.open(str(path)) as w:
        channels = w.getnchannels()
        data = np.frombuffer(w.readframes(w.getnframes()), dtype="<i2").astype(np.float64) / 32768.0
    return data.reshape(-1, channels)


def db(x):
    return 20 * np.log10(max(x, 1e-9))


def rms(x):
    return float(np.sqrt(np.mean(np.square(x)))) if len(x) else 0.0


def windows(mono):
    n = len(mono) // WINDOW
    return np.sqrt(np.mean(np.square(mono[: n * WINDOW].reshape(n, WINDOW)), axis=1))


def events(path):
    rows = []
    for line in path.read_text().splitlines()[1:]:
        sample, clip, group, gain, pan, kind = line.split("\t")
        rows.append((int(sample), clip, group, float(gain), float(pan), kind))
    return rows


def music_spans(rows, total):
    """Where a tune plays: from each start of a Music voice to its stop (or the next tune, or the end)."""
    spans, start = [], None
    for sample, clip, group, _, _, kind in rows:
        if group != "Music":
            continue
        if kind == "stop":
            if start is not None:
                spans.append((start, sample))
                start = None
        else:
            if start is not None:
                spans.append((start, sample))
            start = sample
    if start is not None:
        spans.append((start, total))
    return spans


def longest_zero_run(x):
    zero = np.concatenate(([False], x == 0.0, [False]))
    edges = np.flatnonzero(np.diff(zero.astype(np.int8)))
    if len(edges) == 0:
        return 0, 0
    runs = edges[1::2] - edges[0::2]
    i = int(np.argmax(runs))
    return int(runs[i]), int(edges[2 * i])


def check(wav, log):
    wav, log = Path(wav), Path(log)
    stem = wav.with_suffix("")
    mix = read(wav)
    stems = read(Path(str(stem) + ".stems.wav"))
    rows = events(Path(str(stem) + ".events.tsv"))
    total = len(mix)
    music, effects = stems[:, 0], stems[:, 1]
    music_w, fx_w = windows(music), windows(effects)
    failures, lines = [], []

    spans = music_spans(rows, total)
    playing = np.zeros(total, dtype=bool)
    for a, b in spans:
        playing[a:b] = True
    tune = music[playing]
    music_db = db(rms(tune)) if len(tune) else -120.0
    worst_gap, gap_at = 0, 0
    for a, b in spans:
        # A start's first samples may be the tune's own silent edge; a gap is silence inside it.
        run, at = longest_zero_run(music[a + GAP:b])
        if run > worst_gap:
            worst_gap, gap_at = run, a + GAP + at
    if worst_gap > GAP:
        failures.append(f"the music holds digital silence for {worst_gap / RATE * 1000:.1f} ms at {gap_at / RATE:.2f} s")

    margins, missed, sides = [], [], []
    for sample, clip, group, gain, pan, kind in rows:
        if group != "Effects" or kind == "stop" or sample >= total - BURST:
            continue
        a, b = sample // WINDOW, (sample + BURST) // WINDOW + 1
        peak = float(np.max(fx_w[a:b])) if b > a else 0.0
        under = float(np.median(music_w[a:b])) if b > a else 0.0
        if gain >= 0.5:
            if db(peak) < BURST_DB:
                missed.append(f"{clip} at {sample / RATE:.2f} s ({db(peak):.1f} dBFS)")
            else:
                margins.append((db(peak) - db(under) if under > 0 else 60.0, clip))
        if gain >= 0.3 and abs(pan) >= PLACED:
            seg = mix[sample:sample + BURST]
            left, right = rms(seg[:, 0]), rms(seg[:, 1])
            louder = "left" if left > right else "right"
            wanted = "left" if pan < 0 else "right"
            sides.append(louder == wanted)
            if louder != wanted:
                failures.append(f"{clip} at {sample / RATE:.2f} s is placed {wanted} (pan {pan:+.2f}) but is louder on the {louder}")
    for m in missed:
        failures.append("no burst within 150 ms of " + m)

    text = log.read_text(errors="replace")
    finished = [l for l in text.splitlines() if "Tour finished:" in l]
    clips = {r[1] for r in rows}
    first = re.search(r"Tour: .*\(.*scene (\d+)\)", text)
    # The menu's tour "wins" by buying a character and "loses" by a purchase it cannot afford.
    menu = first is not None and first.group(1) == "1"
    win, lose = (("Purchase",), ("Refusal",)) if menu else (WIN_STINGS, LOSE_STINGS)
    if finished:
        last = finished[-1]
        if "won True" in last and not clips.intersection(win):
            failures.append(f"the tour won its level but none of {', '.join(win)} played")
        if "lost True" in last and not clips.intersection(lose):
            failures.append(f"the tour lost its level but none of {', '.join(lose)} played")
    elif not finished:
        failures.append("the log has no \"Tour finished\" line")

    peak = float(np.max(np.abs(mix))) if total else 0.0
    clipped = int(np.count_nonzero(np.abs(mix) >= 32767 / 32768.0))
    if clipped > 0:
        failures.append(f"the mix clips ({clipped} samples at full scale)")
    lr = rms(mix[:, 0] - mix[:, 1])
    margin_text = "none"
    if margins:
        values = sorted(m for m, _ in margins)
        low = min(margins)
        margin_text = f"min {low[0]:+.1f} dB ({low[1]}), median {values[len(values) // 2]:+.1f} dB over {len(values)} starts"
    lines.append(f"{wav.name}: {total / RATE:.1f} s; music {music_db:.1f} dBFS RMS, mix {db(rms(mix)):.1f} dBFS RMS, "
                 f"peak {db(peak):.1f} dBFS; effects over the music: {margin_text}; longest silence in the music "
                 f"{worst_gap / RATE * 1000:.1f} ms; placed sounds on their side {sum(sides)}/{len(sides)}; "
                 f"left-right difference {db(lr):.1f} dBFS")
    return lines, failures


def main(argv):
    if len(argv) < 2 or len(argv) % 2:
        print(__doc__, file=sys.stderr)
        return 2
    failed = 0
    for i in range(0, len(argv), 2):
        lines, failures = check(argv[i], argv[i + 1])
        for line in lines:
            print("tour sound: " + line)
        for f in failures:
            print(f"tour sound failed ({Path(argv[i]).name}): {f}", file=sys.stderr)
        failed += len(failures)
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
