#!/usr/bin/env python3
"""Makes the speaking clock's voice: one short OGG clip per word, in English and in Chinese.

Run from the repository root:  python3 scripts/make_clock_voices.py
Needs espeak-ng and sox (Debian: apt-get install espeak-ng sox). Writes assets/time/en_sd_<word>.ogg
for the English voice and assets/time/sd_<word>.ogg for the Chinese voice. Each clip is trimmed of
leading and trailing silence, mono, 16 kHz, so the clock speaks its words close together.
"""

import os
import subprocess
import tempfile

OUT = os.path.join("assets", "time")

ENGLISH = {"now": "now", "am": "A M", "pm": "P M", "0": "o'clock"}
ENGLISH.update({str(n): str(n) for n in range(1, 21)})
ENGLISH.update({str(n): str(n) for n in (30, 40, 50)})

CHINESE = {"time": "现在时间", "dian": "点", "fen": "分", "24": "二十四"}
CHINESE.update({str(n): d for n, d in enumerate("一二三四五六七八九十", start=1)})


def speak(voice, text, path):
    with tempfile.NamedTemporaryFile(suffix=".wav") as raw:
        subprocess.run(["espeak-ng", "-v", voice, "-s", "150", "-p", "60", "-w", raw.name, text], check=True)
        subprocess.run(
            ["sox", raw.name, "-r", "16000", "-c", "1", "-C", "0", path,
             "silence", "1", "0.02", "0.5%", "reverse", "silence", "1", "0.02", "0.5%", "reverse",
             "pad", "0", "0.08", "gain", "-n", "-3"],
            check=True,
        )


def main():
    os.makedirs(OUT, exist_ok=True)
    for word, text in ENGLISH.items():
        speak("en-gb", text, os.path.join(OUT, f"en_sd_{word}.ogg"))
    for word, text in CHINESE.items():
        speak("cmn", text, os.path.join(OUT, f"sd_{word}.ogg"))


if __name__ == "__main__":
    main()
