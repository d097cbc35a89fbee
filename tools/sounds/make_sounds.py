#!/usr/bin/env python3
"""Synthesises the game's short sound effects into assets/sounds as 16-bit mono WAV files."""
import math
import os
import random
import struct
import wave

RATE = 44100
OUT = os.path.join(os.path.dirname(__file__), "..", "..", "assets", "sounds")


def envelope(t, attack, decay):
    return min(1.0, t / attack) * math.exp(-t / decay) if attack > 0 else math.exp(-t / decay)


def write(name, samples):
    peak = max(1e-9, max(abs(s) for s in samples))
    scale = 0.8 * 32767 / peak
    with wave.open(os.path.join(OUT, name + ".wav"), "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(s * scale)) for s in samples))


def tone(freqs, length, attack=0.004, decay=0.08, noise=0.0, sweep=0.0, seed=1):
    rnd = random.Random(seed)
    out = []
    for i in range(int(length * RATE)):
        t = i / RATE
        f_mul = 1.0 + sweep * t
        v = sum(math.sin(2 * math.pi * f * f_mul * t) / (k + 1) for k, f in enumerate(freqs))
        v += noise * (rnd.random() * 2 - 1)
        out.append(v * envelope(t, attack, decay))
    return out


def main():
    os.makedirs(OUT, exist_ok=True)
    # A soft papery flick for a card turning over.
    write("flip", tone([1800, 2600], 0.09, attack=0.002, decay=0.025, noise=0.9, seed=2))
    # The card leaving the board: a short rising whoosh.
    write("play", tone([420, 630], 0.22, attack=0.02, decay=0.09, noise=0.35, sweep=1.6, seed=3))
    # Parking a card in the holder: a wooden knock.
    write("hold", tone([220, 330], 0.16, attack=0.002, decay=0.05, noise=0.2, seed=4))
    # The trash: a crumple of noise.
    write("trash", tone([160], 0.3, attack=0.005, decay=0.12, noise=1.6, seed=5))
    # A level cleared: a bright major arpeggio.
    clear = []
    for k, f in enumerate([523.25, 659.25, 783.99, 1046.5]):
        clear += tone([f, f * 2], 0.14 if k < 3 else 0.45, attack=0.004, decay=0.12 if k < 3 else 0.3, seed=6 + k)
    write("clear", clear)
    # A failed hand: a falling minor pair.
    write("fail", tone([311.13, 233.08], 0.5, attack=0.01, decay=0.25, sweep=-0.4, seed=10))
    # The bomb: a low noisy boom.
    write("explode", tone([55, 82], 0.7, attack=0.003, decay=0.22, noise=2.2, seed=11))
    # A key collected: two chiming notes.
    write("key", tone([1318.5], 0.12, decay=0.08, seed=12) + tone([1760.0], 0.3, decay=0.16, seed=13))
    # A menu button.
    write("button", tone([880, 1320], 0.07, attack=0.002, decay=0.03, seed=14))


if __name__ == "__main__":
    main()
