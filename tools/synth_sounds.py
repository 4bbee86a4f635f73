#!/usr/bin/env python3
"""Synthesises the game's sounds into content/Audio as 16-bit mono WAV files.

Run from anywhere: python3 tools/synth_sounds.py [OUTPUT_FOLDER]
Only the standard library is used, and the noise is seeded, so every run writes the same files.
"""

import math
import os
import random
import struct
import sys
import wave

RATE = 22050
TAU = 2.0 * math.pi


def note(name):
    """Frequency of a note such as 'C5' or 'F#4' (A4 = 440 Hz)."""
    steps = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    semitone = steps[name[0]]
    rest = name[1:]
    if rest.startswith("#"):
        semitone += 1
        rest = rest[1:]
    octave = int(rest)
    return 440.0 * 2.0 ** ((semitone + 12 * (octave - 4)) / 12.0)


def silence(seconds):
    return [0.0] * int(round(seconds * RATE))


def add(track, sound, at_seconds, wrap=False):
    """Mixes sound into track from at_seconds; with wrap, what runs past the end comes in at the start (loops)."""
    start = int(round(at_seconds * RATE))
    for i, sample in enumerate(sound):
        j = start + i
        if j >= len(track):
            if not wrap:
                break
            j %= len(track)
        track[j] += sample


def envelope(i, count, attack, release):
    """Straight attack over `attack` samples, exponential-ish release to zero at the end."""
    if i < attack:
        return i / attack
    left = count - i
    if left < release:
        return (left / release) ** 2
    return 1.0


def tone(freq, seconds, volume=0.5, shape="sine", decay=0.0, attack=0.004, release=0.03, slide=0.0):
    count = int(round(seconds * RATE))
    out = []
    phase = 0.0
    for i in range(count):
        t = i / RATE
        f = freq * (1.0 + slide * t / seconds)
        phase += f / RATE
        p = phase % 1.0
        if shape == "square":
            v = 1.0 if p < 0.5 else -1.0
            v *= 0.5
        elif shape == "triangle":
            v = 4.0 * abs(p - 0.5) - 1.0
        elif shape == "saw":
            v = 2.0 * p - 1.0
            v *= 0.5
        else:
            v = math.sin(TAU * p)
        gain = volume * envelope(i, count, max(1, attack * RATE), max(1, release * RATE))
        if decay > 0.0:
            gain *= math.exp(-decay * t)
        out.append(v * gain)
    return out


def noise(seconds, volume, decay, seed, smooth=0.0):
    """White noise through a one-pole low-pass (smooth 0 = none, near 1 = dull), decaying exponentially."""
    rng = random.Random(seed)
    count = int(round(seconds * RATE))
    out = []
    held = 0.0
    for i in range(count):
        held = held * smooth + (rng.random() * 2.0 - 1.0) * (1.0 - smooth)
        gain = volume * math.exp(-decay * i / RATE) * envelope(i, count, 1, max(1, 0.01 * RATE))
        out.append(held * gain)
    return out


def ui_click():
    click = tone(1750.0, 0.045, 0.55, decay=90.0, attack=0.0005, release=0.01)
    add(click, noise(0.012, 0.25, 300.0, seed=1), 0.0)
    return click


def ui_tap():
    """A softer, lower click for a tap on the world."""
    tap = tone(900.0, 0.05, 0.5, decay=70.0, attack=0.0005, release=0.01)
    add(tap, noise(0.01, 0.15, 350.0, seed=2), 0.0)
    return tap


def ui_open():
    """Two quick notes upwards, as a panel slides in."""
    track = silence(0.2)
    add(track, tone(note("G5"), 0.08, 0.3, "triangle", decay=20.0), 0.0)
    add(track, tone(note("D6"), 0.12, 0.3, "triangle", decay=16.0), 0.06)
    return track


def ui_close():
    """The same two notes downwards, as a panel slides out."""
    track = silence(0.2)
    add(track, tone(note("D6"), 0.08, 0.3, "triangle", decay=20.0), 0.0)
    add(track, tone(note("G5"), 0.12, 0.3, "triangle", decay=16.0), 0.06)
    return track


def area_idle():
    """A building at work under an open menu: a few soft thuds over a low murmur."""
    track = noise(1.2, 0.12, 1.5, seed=30, smooth=0.97)
    for k in range(4):
        add(track, tone(110.0, 0.12, 0.35, decay=25.0, slide=-0.3, attack=0.002), 0.05 + k * 0.28)
        add(track, noise(0.05, 0.12, 60.0, seed=31 + k, smooth=0.5), 0.05 + k * 0.28)
    return track


def coin():
    track = silence(0.42)
    add(track, tone(note("B5"), 0.09, 0.35, "square", release=0.01), 0.0)
    add(track, tone(note("E6"), 0.33, 0.35, "square", decay=9.0), 0.08)
    return track


def upgrade():
    track = silence(0.75)
    for k, name in enumerate(["C5", "E5", "G5", "C6"]):
        add(track, tone(note(name), 0.3, 0.28, "triangle", decay=6.0), k * 0.09)
        add(track, tone(note(name) * 2.0, 0.2, 0.06, decay=12.0), k * 0.09)
    add(track, tone(note("C6"), 0.35, 0.12, slide=0.5, decay=8.0), 0.36)
    return track


def gunfire():
    track = noise(0.22, 0.8, 28.0, seed=7, smooth=0.35)
    add(track, tone(95.0, 0.12, 0.7, decay=30.0, slide=-0.6, attack=0.001), 0.0)
    return track


def explosion():
    track = noise(1.4, 0.9, 3.2, seed=11, smooth=0.93)
    add(track, noise(0.08, 0.5, 40.0, seed=12, smooth=0.2), 0.0)
    add(track, tone(70.0, 1.1, 0.8, decay=3.5, slide=-0.65, attack=0.002), 0.0)
    return track


def victory():
    track = silence(2.4)
    beat = 0.16
    for k, name in enumerate(["G4", "C5", "E5"]):
        add(track, tone(note(name), beat * 0.9, 0.22, "square", release=0.02), k * beat)
    held = 3 * beat
    for name in ["C5", "E5", "G5", "C6"]:
        add(track, tone(note(name), 2.4 - held, 0.11, "square", decay=1.4, release=0.4), held)
    add(track, tone(note("C3"), 2.4 - held, 0.3, "triangle", decay=1.2, release=0.4), held)
    for k in range(3):
        add(track, noise(0.12, 0.18, 30.0, seed=20 + k, smooth=0.3), k * beat)
    return track


def music_base():
    """A four-bar march at 112 beats a minute that loops without a seam: notes running past the end wrap round."""
    beat = 60.0 / 112.0
    bars = 4
    track = silence(bars * 4 * beat)
    chords = [("C3", "G3", ["C5", "E5", "G5", "E5"]),
              ("F3", "C4", ["F5", "A5", "C6", "A5"]),
              ("G3", "D4", ["G5", "B5", "D6", "B5"]),
              ("C3", "G3", ["E5", "D5", "C5", "G4"])]
    for bar, (root, fifth, melody) in enumerate(chords):
        start = bar * 4 * beat
        for k in range(4):
            bass = root if k % 2 == 0 else fifth
            add(track, tone(note(bass), beat * 0.9, 0.26, "triangle", release=0.08), start + k * beat, wrap=True)
            add(track, tone(note(melody[k]), beat * 0.7, 0.08, "square", decay=2.5, release=0.06), start + k * beat, wrap=True)
            if k % 2 == 1:
                add(track, noise(0.16, 0.22, 22.0, seed=100 + bar * 4 + k, smooth=0.25), start + k * beat, wrap=True)
            # A quiet off-beat hat keeps it moving.
            add(track, noise(0.04, 0.06, 90.0, seed=200 + bar * 4 + k), start + (k + 0.5) * beat, wrap=True)
    return track


def sweep_noise(seconds, volume, seed, smooth_from, smooth_to):
    """Noise whose low-pass opens and closes over its length, swelling in the middle: air rushing past."""
    rng = random.Random(seed)
    count = int(round(seconds * RATE))
    out = []
    held = 0.0
    for i in range(count):
        x = i / count
        smooth = smooth_from + (smooth_to - smooth_from) * math.sin(math.pi * x)
        held = held * smooth + (rng.random() * 2.0 - 1.0) * (1.0 - smooth)
        out.append(held * volume * math.sin(math.pi * x) ** 1.5)
    return out


def crate_unbox():
    """A wooden lid: two creaks rising, then the knock of it falling back."""
    track = silence(0.9)
    add(track, tone(180.0, 0.28, 0.18, "saw", slide=0.5, release=0.08), 0.0)
    add(track, noise(0.28, 0.12, 4.0, seed=40, smooth=0.8), 0.0)
    add(track, tone(240.0, 0.22, 0.16, "saw", slide=0.4, release=0.06), 0.3)
    add(track, tone(90.0, 0.25, 0.6, decay=18.0, slide=-0.4, attack=0.001), 0.6)
    add(track, noise(0.12, 0.35, 35.0, seed=41, smooth=0.6), 0.6)
    return track


def crate_reveal():
    """A bright shimmer going up as the cards show."""
    track = silence(1.0)
    for k, name in enumerate(["E5", "G5", "B5", "E6", "G6"]):
        add(track, tone(note(name), 0.5, 0.18, "triangle", decay=5.0), k * 0.06)
        add(track, tone(note(name) * 2.0, 0.3, 0.05, decay=9.0), k * 0.06)
    add(track, noise(0.6, 0.05, 5.0, seed=50, smooth=0.2), 0.05)
    return track


def whoosh_1():
    return sweep_noise(0.32, 0.7, 60, 0.95, 0.55)


def whoosh_2():
    """A little longer and duller than the first."""
    return sweep_noise(0.4, 0.7, 61, 0.97, 0.7)


# Each sound and the peak it is brought to: the music sits under the effects, the explosion is the loudest.
SOUNDS = {
    "ui_click": (ui_click, 0.6),
    "ui_tap": (ui_tap, 0.5),
    "ui_open": (ui_open, 0.5),
    "ui_close": (ui_close, 0.5),
    "area_idle": (area_idle, 0.4),
    "coin": (coin, 0.65),
    "upgrade": (upgrade, 0.65),
    "gunfire": (gunfire, 0.8),
    "explosion": (explosion, 0.89),
    "victory": (victory, 0.75),
    "music_base": (music_base, 0.5),
    "crate_unbox": (crate_unbox, 0.6),
    "crate_reveal": (crate_reveal, 0.55),
    "whoosh_1": (whoosh_1, 0.45),
    "whoosh_2": (whoosh_2, 0.45),
}


def write(path, samples, peak_to):
    peak = max(1e-9, max(abs(s) for s in samples))
    scale = peak_to / peak
    frames = bytearray()
    for s in samples:
        frames += struct.pack("<h", int(round(max(-1.0, min(1.0, s * scale)) * 32767)))
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(RATE)
        out.writeframes(bytes(frames))


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    folder = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "content", "Audio")
    os.makedirs(folder, exist_ok=True)
    for name, (make, peak) in SOUNDS.items():
        path = os.path.join(folder, name + ".wav")
        samples = make()
        write(path, samples, peak)
        print("%s: %.2f s" % (os.path.relpath(path), len(samples) / RATE))


if __name__ == "__main__":
    main()
