#!/usr/bin/env python3
"""Checks the game's sound end to end, through a real sound device.

Usage:
  check-audio.py capture DIR -- GAME COMMAND...
      PULSE_SERVER names a paced null sink whose monitor is "ci.monitor" (.ci/audio-sink). Records the sink while the
      command (a windowed tour from the splash into the Yard) runs, stamps each line the game prints with the time it
      arrived, and checks the recording: the menu's and the Yard's music are audible, and the coin pick-ups of the
      tour's first walk rise above the loudest moment of the music alone (the menu and the Yard before any pick-up), and
      that the music never drops out (scene loads and screenshots included). Prints the measured levels; keeps DIR/capture.wav.
  check-audio.py quiet DIR -- GAME COMMAND...
      Runs the command with no sound server to reach, on a machine without a sound card, and checks that the sound
      library's own error lines stay out of the output and the game says once that it runs silently.

Needs python3 alone (the WAV is read with the standard library).
"""
import array
import math
import os
import signal
import subprocess
import sys
import threading
import time
import wave
from pathlib import Path

WINDOW = 0.1            # seconds per loudness window
AUDIBLE_DB = -45.0      # the music's median loudness must reach this (dBFS)
ABOVE_MUSIC_DB = 3.0    # a coin's loudest window must beat the music's loudest by this much
MAX_HUSH = 0.02         # the music never stops, so a longer near-silence is the device running dry
SILENT_LINE = "No sound device could be opened; the game runs silently."


def run_game(command, env, stop_after=None, linger=0.5, timeout=120.0, start=None):
    """Runs the command in its own process group; returns [(seconds since start, line)] and the stderr text."""
    start = time.monotonic() if start is None else start
    proc = subprocess.Popen(command, stdout=subprocess.PIPE, stderr=subprocess.PIPE, env=env, text=True,
                            errors="replace", start_new_session=True)
    lines, errors = [], []
    reader = threading.Thread(target=lambda: errors.append(proc.stderr.read()), daemon=True)
    reader.start()
    stop_at = None
    timer = threading.Timer(timeout, lambda: os.killpg(proc.pid, signal.SIGTERM))
    timer.start()
    try:
        for line in proc.stdout:
            lines.append((time.monotonic() - start, line.rstrip("\n")))
            if stop_after and stop_after in line and stop_at is None:
                stop_at = time.monotonic() + linger
                threading.Timer(linger, lambda: os.killpg(proc.pid, signal.SIGTERM)).start()
        proc.wait()
    finally:
        timer.cancel()
    reader.join(5)
    return lines, "".join(errors)


def moment(lines, text):
    for t, line in lines:
        if text in line:
            return t
    raise SystemExit(f"audio check: the game never printed \"{text}\"")


def levels(path):
    """Loudness of each window of the recording in dBFS (mono or the mean of the channels)."""
    with wave.open(str(path)) as w:
        rate, channels, width = w.getframerate(), w.getnchannels(), w.getsampwidth()
        if width != 2:
            raise SystemExit("audio check: the recording is not 16-bit")
        samples = array.array("h", w.readframes(w.getnframes()))
    step = int(rate * WINDOW) * channels
    out = []
    for i in range(0, len(samples) - step + 1, step):
        chunk = samples[i:i + step]
        rms = math.sqrt(sum(x * x for x in chunk) / len(chunk)) / 32768.0
        out.append(20 * math.log10(rms) if rms > 0 else -120.0)
    return out


def longest_hush(path, begin, end):
    """The longest run (seconds) of near-digital silence between two moments: where the music should never stop."""
    with wave.open(str(path)) as w:
        rate, channels = w.getframerate(), w.getnchannels()
        samples = array.array("h", w.readframes(w.getnframes()))
    a, b = max(0, int(begin * rate)) * channels, max(0, int(end * rate)) * channels
    longest = run = 0
    for x in samples[a:b]:
        run = run + 1 if -2 <= x <= 2 else 0
        longest = max(longest, run)
    return longest / channels / rate


def stretch(db, begin, end):
    part = db[max(0, int(begin / WINDOW)):max(0, int(end / WINDOW))]
    if not part:
        raise SystemExit(f"audio check: nothing recorded between {begin:.1f} s and {end:.1f} s")
    return part


def median(values):
    s = sorted(values)
    return s[len(s) // 2]


def capture(folder, command):
    if not os.environ.get("PULSE_SERVER"):
        raise SystemExit("audio check: PULSE_SERVER must name the paced sink (.ci/audio-sink)")
    wav = folder / "capture.wav"
    # Small buffers, so the recording ends when it is told to; its start is then its end less its length.
    recorder = subprocess.Popen(["parecord", "-d", "ci.monitor", "--rate=48000", "--channels=1", "--format=s16le",
                                 "--latency-msec=20", "--file-format=wav", str(wav)])
    time.sleep(0.5)
    start = time.monotonic()
    try:
        lines, errors = run_game(command, dict(os.environ), stop_after="Tour: 02-yard-coins", start=start)
    finally:
        time.sleep(0.3)
        stopped = time.monotonic() - start
        recorder.send_signal(signal.SIGINT)
        recorder.wait(10)
    (folder / "game.log").write_text("\n".join(f"{t:7.2f} {line}" for t, line in lines) + "\n" + errors)

    db = levels(wav)
    offset = len(db) * WINDOW - stopped  # the recording began this long before the game
    at = lambda text: moment(lines, text) + offset
    # Margins keep the game's and the server's latency (tens of milliseconds) out of each stretch.
    menu = stretch(db, at('Loaded scene 1 "Menu"') + 0.4, at('Loaded scene 2 "Yard"') - 0.3)
    yard = stretch(db, at('Loaded scene 2 "Yard"') + 0.3, at("Tour: 01-yard-start"))
    walk = stretch(db, at("Tour: 01-yard-start") + 0.4, at("Tour: 02-yard-coins") - 0.2)
    coins = next((line for _, line in reversed(lines) if "Tour: 02-yard-coins" in line), "")
    # The menu and the Yard's first second (before any pick-up) hold the music alone.
    menu_music, yard_music = median(menu), median(yard + walk)
    music_peak, coin_peak = max(menu + yard), max(walk)
    print(f"audio check: {len(db) * WINDOW:.1f} s recorded; menu music {menu_music:.1f} dBFS, Yard music "
          f"{yard_music:.1f} dBFS, the music's loudest {music_peak:.1f} dBFS; loudest coin {coin_peak:.1f} dBFS "
          f"({coin_peak - music_peak:+.1f} dB over the music); {coins.strip()}")
    # A device that ran dry (a scene load or a screenshot holding up the game) is heard as a hole in the music.
    hush = longest_hush(wav, at('Loaded scene 1 "Menu"') + 0.4, at("Tour: 02-yard-coins") - 0.2)
    print(f"audio check: the longest hush in the music from the menu to the coins is {hush * 1000:.0f} ms")
    failures = []
    if hush > MAX_HUSH:
        failures.append(f"the sound dropped out for {hush * 1000:.0f} ms (more than {MAX_HUSH * 1000:.0f} ms)")
    if menu_music < AUDIBLE_DB:
        failures.append(f"the menu's music is not audible ({menu_music:.1f} < {AUDIBLE_DB} dBFS)")
    if yard_music < AUDIBLE_DB:
        failures.append(f"the Yard's music is not audible ({yard_music:.1f} < {AUDIBLE_DB} dBFS)")
    if coin_peak < music_peak + ABOVE_MUSIC_DB:
        failures.append(f"no coin pick-up rises {ABOVE_MUSIC_DB} dB above the music")
    if "coins 0," in coins:
        failures.append("the tour took no coin")
    return failures


def quiet(folder, command):
    env = dict(os.environ)
    env["PULSE_SERVER"] = "unix:" + str(folder / "no-server")
    env.pop("ALSA_CONFIG_PATH", None)
    lines, errors = run_game(command, env, stop_after='Loaded scene 2 "Yard"', linger=2.0)
    out = "\n".join(line for _, line in lines) + "\n" + errors
    (folder / "quiet.log").write_text(out)
    library_lines = [line for line in out.splitlines() if line.startswith("ALSA lib")]
    silent = sum(1 for line in out.splitlines() if SILENT_LINE in line)
    print(f"audio check without a device: {len(library_lines)} lines of the sound library, "
          f"{silent} line saying the game runs silently")
    failures = []
    if library_lines:
        failures.append(f"the sound library printed {len(library_lines)} lines, first: {library_lines[0]}")
    if silent != 1:
        failures.append(f"expected the one line \"{SILENT_LINE}\", found it {silent} times")
    return failures


def main(argv):
    if len(argv) < 4 or argv[0] not in ("capture", "quiet") or argv[2] != "--":
        print(__doc__, file=sys.stderr)
        return 2
    folder = Path(argv[1])
    folder.mkdir(parents=True, exist_ok=True)
    failures = (capture if argv[0] == "capture" else quiet)(folder, argv[3:])
    for f in failures:
        print("audio check failed: " + f, file=sys.stderr)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
