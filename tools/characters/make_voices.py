#!/usr/bin/env python3
"""Speaks the cast's own English lines (tools/characters/lines.json) with espeak-ng and writes them as small
OGG files under resources/<folder>/<name>.ogg. Needs espeak-ng and sox. The text goes to espeak-ng as one
argument, never through a shell."""
import json, os, subprocess, tempfile

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
lines = json.load(open(os.path.join(os.path.dirname(os.path.abspath(__file__)), "lines.json"), encoding="utf-8"))
with tempfile.TemporaryDirectory() as tmp:
    wav = os.path.join(tmp, "v.wav")
    for folder, clips in lines.items():
        if folder.startswith("_"): continue
        out_dir = os.path.join(ROOT, "resources", folder)
        os.makedirs(out_dir, exist_ok=True)
        for name, (voice, pitch, speed, text) in clips.items():
            subprocess.run(["espeak-ng", "-v", voice, "-p", str(pitch), "-s", str(speed), "-w", wav, text], check=True, capture_output=True)
            ogg = os.path.join(out_dir, name + ".ogg")
            # Mono, 22 kHz, trimmed at the start, a short tail: small files that start on their cue.
            subprocess.run(["sox", "-R", wav, "-r", "22050", "-c", "1", "-C", "1", ogg, "silence", "1", "0.01", "0.5%", "pad", "0.02", "0.1"], check=True, capture_output=True)
            print(folder + "/" + name, os.path.getsize(ogg) // 1024, "KB")
