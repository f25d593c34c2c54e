#!/usr/bin/env python3
"""Makes every sound clip and room music loop of the game as small mono WAV files.

Run from the repository root:  python3 scripts/make_sounds.py
Writes assets/Sounds/<name>.wav, one per sound name. Only the standard library is used, and the
random generator is seeded, so the output is the same on every run.

The sounds are soft synthesised tones and filtered noise: short attacks without clicks, gentle
decays, nothing loud. Music loops are arpeggios whose tails wrap around, so every loop is seamless.
"""

import math
import os
import random
import struct
import wave

RATE = 22050
OUT = os.path.join("assets", "Sounds")
rng = random.Random(20261226)


def silence(seconds):
    return [0.0] * int(seconds * RATE)


def envelope(i, n, attack=0.01, release=0.08):
    """Amplitude 0..1 with a short fade in and a fade out, so no clip starts or ends with a click."""
    t = i / RATE
    total = n / RATE
    a = min(1.0, t / attack) if attack > 0 else 1.0
    r = min(1.0, (total - t) / release) if release > 0 else 1.0
    return max(0.0, min(a, r))


def tone(freq, seconds, volume=0.5, shape="sine", glide=0.0, vibrato=0.0, decay=0.0, attack=0.01, release=0.08):
    """A tone whose pitch moves by `glide` octaves over its length, optionally decaying exponentially."""
    n = int(seconds * RATE)
    out = []
    phase = 0.0
    for i in range(n):
        t = i / RATE
        f = freq * (2.0 ** (glide * t / max(seconds, 1e-6)))
        if vibrato:
            f *= 1.0 + 0.03 * math.sin(2 * math.pi * vibrato * t)
        phase += 2 * math.pi * f / RATE
        if shape == "sine":
            s = math.sin(phase)
        elif shape == "soft":
            s = math.sin(phase) + 0.3 * math.sin(2 * phase) + 0.1 * math.sin(3 * phase)
            s /= 1.4
        elif shape == "triangle":
            s = 2.0 / math.pi * math.asin(math.sin(phase))
        else:
            raise ValueError(shape)
        amp = volume * envelope(i, n, attack, release)
        if decay:
            amp *= math.exp(-decay * t)
        out.append(s * amp)
    return out


def noise(seconds, volume=0.3, smooth=0.5, decay=0.0, attack=0.005, release=0.05):
    """Low-passed noise: `smooth` near 1 gives a soft rumble, near 0 a brighter hiss."""
    n = int(seconds * RATE)
    out = []
    y = 0.0
    for i in range(n):
        x = rng.uniform(-1.0, 1.0)
        y = smooth * y + (1 - smooth) * x
        amp = volume * envelope(i, n, attack, release)
        if decay:
            amp *= math.exp(-decay * i / RATE)
        out.append(y * amp * (1.0 + smooth * 2))
    return out


def rub_loop(seconds, volume=0.3, smooth=0.3, strokes=1, floor=0.35):
    """Filtered noise that swells `strokes` times, like rubbing back and forth; it is as loud at its end as
    at its start, so it loops without a seam. It draws one random number a sample, as `noise` does."""
    n = int(seconds * RATE)
    out = []
    y = 0.0
    for i in range(n):
        x = rng.uniform(-1.0, 1.0)
        y = smooth * y + (1 - smooth) * x
        swell = floor + (1 - floor) * math.sin(math.pi * strokes * i / n) ** 2
        out.append(y * volume * swell * (1.0 + smooth * 2))
    return out


def mix(*parts, offsets=None):
    offsets = offsets or [0.0] * len(parts)
    length = max(int(o * RATE) + len(p) for p, o in zip(parts, offsets))
    out = [0.0] * length
    for p, o in zip(parts, offsets):
        start = int(o * RATE)
        for i, s in enumerate(p):
            out[start + i] += s
    return out


def seq(*parts):
    out = []
    for p in parts:
        out.extend(p)
    return out


def note(semitones_from_a4):
    return 440.0 * 2 ** (semitones_from_a4 / 12.0)


def write(name, samples, peak=0.6, folder=None):
    top = max((abs(s) for s in samples), default=0.0)
    scale = peak / top if top > peak else 1.0
    frames = b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s * scale)) * 32767)) for s in samples)
    with wave.open(os.path.join(folder or OUT, name + ".wav"), "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(frames)


def chime(freqs, step=0.07, length=0.5, volume=0.35):
    return mix(*[tone(f, length, volume, "sine", decay=6) for f in freqs],
               offsets=[i * step for i in range(len(freqs))])


def animal(base, calls, length, glide, shape="soft", vibrato=0.0, gap=0.06, breath=0.0):
    parts = []
    for c in range(calls):
        voice = tone(base * (1 + 0.04 * c), length, 0.5, shape, glide=glide, vibrato=vibrato, attack=0.03, release=0.1)
        if breath:
            voice = mix(voice, noise(length, breath, 0.7, attack=0.03, release=0.1))
        parts.append(voice)
        parts.append(silence(gap))
    return seq(*parts)


def music_loop(root, scale, pattern, beat, bars, bass_every=4, bright=1.0):
    """An arpeggio over a looping chord progression; note tails wrap to the loop's start."""
    steps = len(pattern) * bars
    n = int(steps * beat * RATE)
    out = [0.0] * n
    chords = [0, 5, 3, 4]
    for step in range(steps):
        bar = step // len(pattern)
        degree = pattern[step % len(pattern)] + chords[bar % len(chords)]
        octave, idx = divmod(degree, len(scale))
        f = root * 2 ** ((scale[idx] + 12 * octave) / 12.0)
        voice = tone(f, beat * 3, 0.18 * bright, "triangle", decay=3.5, attack=0.01, release=0.2)
        start = int(step * beat * RATE)
        for i, s in enumerate(voice):
            out[(start + i) % n] += s
        if step % bass_every == 0:
            b = tone(root / 2 * 2 ** (scale[chords[bar % len(chords)] % len(scale)] / 12.0), beat * bass_every, 0.16,
                     "sine", decay=1.5, attack=0.02, release=0.3)
            for i, s in enumerate(b):
                out[(start + i) % n] += s
    return out


MAJOR = [0, 2, 4, 5, 7, 9, 11]
PENTA = [0, 2, 4, 7, 9]


def build():
    s = {}
    for i, f in enumerate([660, 740, 830, 990]):
        s[f"click{i + 1}"] = tone(f, 0.09, 0.45, "sine", glide=-0.5, decay=25, attack=0.003, release=0.03)
    s["eatFood1"] = seq(*[seq(noise(0.07, 0.45, 0.6, decay=20), silence(0.06)) for _ in range(3)])
    s["CEEat"] = mix(s["eatFood1"], tone(300, 0.45, 0.2, "soft", glide=0.4, attack=0.05))
    s["ChangeClothes"] = chime([note(3), note(7), note(10), note(15)], 0.06, 0.45)
    s["changeWeather"] = mix(noise(1.0, 0.35, 0.85, attack=0.3, release=0.5), tone(500, 1.0, 0.12, "sine", glide=1.0, attack=0.3, release=0.4))
    s["openBanshi"] = tone(350, 0.25, 0.35, "soft", glide=0.8, attack=0.02)
    s["closeBanshi"] = tone(600, 0.25, 0.35, "soft", glide=-0.8, attack=0.02)
    s["compoundFood"] = seq(tone(400, 0.08, 0.4, "sine", glide=0.6, decay=10), chime([note(8), note(12), note(15)], 0.05, 0.4))
    s["clickLight"] = tone(1200, 0.05, 0.35, "sine", decay=40, attack=0.002, release=0.02)

    s["mao"] = animal(520, 1, 0.55, 0.35, vibrato=5)            # cat: meow
    s["lu"] = animal(700, 2, 0.18, -0.4)                        # deer: bleat
    s["shizi"] = animal(110, 1, 0.8, -0.3, breath=0.25)         # lion: soft roar
    s["tuzi"] = animal(1200, 3, 0.06, 0.5, gap=0.04)            # rabbit: squeaks
    s["houzi"] = animal(650, 4, 0.1, 0.7, gap=0.03)             # monkey: oo-oo
    s["niao"] = animal(2200, 3, 0.08, 0.6, shape="sine", gap=0.05)  # bird: tweets
    s["hema"] = animal(90, 2, 0.35, -0.2, breath=0.2)           # hippo: grunt
    s["gou"] = animal(380, 2, 0.13, -0.3, breath=0.15, gap=0.1)  # dog: woof
    s["zhu"] = animal(260, 2, 0.15, 0.2, breath=0.3, gap=0.05)  # pig: oink
    s["yang"] = animal(480, 1, 0.6, 0.0, vibrato=9)             # sheep: baa
    s["baozi"] = animal(160, 1, 0.5, -0.2, breath=0.3)          # leopard: growl
    s["banma"] = animal(600, 3, 0.12, -0.3, gap=0.03)           # zebra: bray
    s["niu"] = animal(140, 1, 0.9, 0.25, vibrato=2)             # cow: moo
    s["kaola"] = animal(200, 2, 0.3, 0.3, breath=0.2)           # koala: snore-grunt
    s["xiongmao"] = animal(330, 2, 0.25, 0.15)                  # panda: bleat
    s["bianfu"] = animal(3000, 4, 0.04, -0.3, shape="sine", gap=0.03)  # bat: chirps
    s["lang"] = animal(350, 1, 1.1, 0.5, shape="sine", vibrato=4)      # wolf: howl
    s["songshu"] = animal(1600, 5, 0.04, 0.3, gap=0.03)         # squirrel: chatter
    s["qie"] = animal(450, 3, 0.15, 0.2, gap=0.05)              # penguin: honks
    s["huli"] = animal(900, 2, 0.2, -0.5, gap=0.08)             # fox: yips

    s["none"] = silence(1.0)
    s["openChouTi"] = mix(noise(0.3, 0.25, 0.8, attack=0.05), tone(220, 0.3, 0.15, "soft", glide=0.3))
    s["closeChouTi"] = seq(noise(0.2, 0.25, 0.8), tone(160, 0.12, 0.3, "sine", decay=20))
    s["addCoffee"] = mix(*[tone(500 + 120 * k, 0.12, 0.2, "sine", glide=0.8, decay=12) for k in range(5)],
                         offsets=[k * 0.09 for k in range(5)])
    s["dropWater"] = tone(900, 0.15, 0.45, "sine", glide=1.0, decay=18, attack=0.003)
    s["eraser"] = rub_loop(0.35, 0.3, 0.3)                     # looped while the eraser rubs
    s["waterPool"] = seq(*[tone(rng.uniform(500, 1100), 0.12, 0.3, "sine", glide=0.9, decay=15) for _ in range(4)])
    s["BackBtn"] = tone(700, 0.15, 0.4, "sine", glide=-0.6, decay=10)
    s["PutInTrash"] = seq(noise(0.15, 0.35, 0.7), tone(200, 0.2, 0.3, "soft", glide=-0.5, decay=8))
    s["getCoin"] = seq(tone(note(14), 0.07, 0.35, "sine"), tone(note(19), 0.3, 0.35, "sine", decay=8))
    s["confirm"] = chime([note(3), note(10)], 0.08, 0.35)
    s["closeConfirm"] = tone(500, 0.18, 0.35, "soft", glide=-0.5, decay=8)
    s["openConfirm"] = tone(400, 0.18, 0.35, "soft", glide=0.5, decay=8)
    s["putFurniture"] = seq(tone(140, 0.15, 0.45, "sine", decay=18), noise(0.08, 0.1, 0.8))
    s["toiletPaper"] = noise(0.5, 0.25, 0.5, attack=0.05)
    s["drink"] = seq(*[tone(300, 0.1, 0.35, "sine", glide=0.6, decay=15) for _ in range(3)])
    s["openClothesShelf"] = tone(250, 0.35, 0.3, "soft", glide=0.4, attack=0.04)
    s["soundbox"] = chime([note(0), note(4), note(7), note(12), note(7), note(4)], 0.12, 0.3)
    s["closeShelf"] = tone(300, 0.3, 0.3, "soft", glide=-0.4, attack=0.03)
    s["flowerWindow"] = chime([note(12), note(16), note(19)], 0.1, 0.6, 0.25)
    s["closeFire"] = noise(0.5, 0.3, 0.6, decay=5)
    s["toilet"] = noise(1.2, 0.35, 0.9, attack=0.1, release=0.5)
    s["openToilet"] = tone(200, 0.25, 0.3, "soft", glide=0.5)
    s["shower"] = noise(1.2, 0.25, 0.2, attack=0.1, release=0.3)
    s["shark"] = seq(tone(note(-22), 0.3, 0.4, "soft"), tone(note(-21), 0.3, 0.4, "soft"))
    s["ghost"] = tone(500, 1.0, 0.35, "sine", glide=-0.6, vibrato=6, attack=0.2, release=0.3)
    s["dryer"] = mix(noise(1.0, 0.25, 0.9, attack=0.2, release=0.3), tone(120, 1.0, 0.1, "sine", attack=0.2, release=0.3))
    s["DaYin"] = seq(*[seq(tone(900, 0.05, 0.25, "triangle", decay=30), noise(0.05, 0.1, 0.5)) for _ in range(6)])
    s["fatiaoDinosaur"] = seq(*[tone(rng.choice([300, 360, 420]), 0.12, 0.3, "triangle", decay=10) for _ in range(6)])
    s["fatiaoDuck"] = seq(*[tone(rng.choice([700, 800, 900]), 0.1, 0.3, "triangle", decay=12) for _ in range(6)])
    s["spongeBubble"] = seq(*[tone(rng.uniform(800, 1600), 0.06, 0.25, "sine", glide=1.0) for _ in range(5)])
    s["bottleBubble"] = seq(*[tone(rng.uniform(300, 700), 0.08, 0.3, "sine", glide=1.2, decay=10) for _ in range(5)])
    s["radio"] = mix(noise(0.8, 0.12, 0.3, attack=0.1), chime([note(0), note(4), note(7)], 0.2, 0.5, 0.2))
    s["microwaver"] = seq(mix(tone(180, 0.8, 0.15, "sine", attack=0.1), noise(0.8, 0.08, 0.9)), tone(1500, 0.3, 0.3, "sine", decay=6))
    s["dog"] = s["gou"]
    s["cat"] = s["mao"]
    s["duck"] = animal(500, 3, 0.12, -0.2, breath=0.2, gap=0.05)
    for k, name in enumerate(["bluesprite", "greensprite", "orangesprite", "purplesprite", "redsprite", "wathetsprite", "yellowsprite"]):
        s[name] = chime([note(PENTA[k % 5] + 12), note(PENTA[(k + 2) % 5] + 12), note(PENTA[(k + 4) % 5] + 24)], 0.06, 0.4)
    s["telephone"] = seq(*[seq(tone(1000, 0.3, 0.25, "sine", vibrato=20), silence(0.15)) for _ in range(2)])
    s["catcher"] = mix(tone(200, 0.8, 0.15, "triangle", glide=0.5, attack=0.1), noise(0.8, 0.05, 0.9))
    s["camera"] = seq(noise(0.05, 0.4, 0.2), tone(2000, 0.15, 0.25, "sine", decay=20))
    s["openBox"] = tone(300, 0.3, 0.35, "soft", glide=0.7, decay=5)
    s["openOven"] = seq(tone(250, 0.15, 0.3, "soft", glide=0.3), noise(0.2, 0.15, 0.8))
    s["fire"] = noise(1.2, 0.3, 0.7, attack=0.2, release=0.4)
    s["productionCompleted"] = chime([note(3), note(7), note(10), note(15), note(19)], 0.07, 0.6)

    rooms = {
        "SelectRoom_Bg": (note(-9), MAJOR, [0, 2, 4, 2], 0.25, 8),
        "Floor1_Bg": (note(-7), MAJOR, [0, 4, 2, 4], 0.24, 8),
        "Floor2_Bg": (note(-5), PENTA, [0, 1, 2, 3], 0.22, 8),
        "Floor3_Bg": (note(-4), MAJOR, [0, 2, 4, 6], 0.26, 8),
        "Floor4_Bg": (note(-2), PENTA, [0, 2, 1, 3], 0.23, 8),
        "Floor5_Bg": (note(-12), MAJOR, [0, 4, 2, 5], 0.25, 8),
        "Floor6_Bg": (note(-10), PENTA, [0, 3, 1, 4], 0.24, 8),
        "Floor7_Bg": (note(-9), MAJOR, [4, 2, 0, 2], 0.27, 8),
    }
    for name, (root, scale, pattern, beat, bars) in rooms.items():
        s[name] = music_loop(root, scale, pattern, beat, bars)
    return s


def logo_jingle():
    """The start-up logo's jingle: a rising chime and a soft bell, played once by the title scene."""
    rise = chime([note(3), note(7), note(10), note(15), note(19)], 0.16, 0.9, 0.3)
    bell = mix(tone(note(15), 1.4, 0.25, "sine", decay=2.5), tone(note(22), 1.4, 0.12, "sine", decay=3))
    return seq(rise, bell)


def main():
    os.makedirs(OUT, exist_ok=True)
    sounds = build()
    for name, samples in sounds.items():
        write(name, samples, peak=0.35 if name.endswith("_Bg") else 0.6)
    print(f"wrote {len(sounds)} clips to {OUT}")
    # Not a SoundType clip, so it lives outside the folder the audio service loads whole.
    start = os.path.join("assets", "Start")
    os.makedirs(start, exist_ok=True)
    write("logo_jingle", logo_jingle(), peak=0.5, folder=start)
    print(f"wrote the logo jingle to {start}")


if __name__ == "__main__":
    main()
