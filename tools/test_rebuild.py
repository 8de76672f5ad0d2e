#!/usr/bin/env python3
"""Checks tools/rebuild.py's freshness check and manifest on a small repository in a temporary folder: a tool that
copies its inputs, run once, then each kind of change that must make it stale."""

import json
import os
import sys
import tempfile
import unittest

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import rebuild  # noqa: E402


def write(path, text):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


class FreshnessTests(unittest.TestCase):
    def setUp(self):
        self.folder = tempfile.TemporaryDirectory()
        self.root = self.folder.name
        self.walk = os.path.join(self.root, "content")
        write(os.path.join(self.root, "tools/copy.sh"), "cp content/in/*.txt content/out/\n")
        write(os.path.join(self.walk, "in/a.txt"), "a")
        write(os.path.join(self.walk, "in/b.txt"), "b")
        write(os.path.join(self.walk, "out/a.txt"), "a")
        write(os.path.join(self.walk, "out/b.txt"), "b")
        self.step = rebuild.Step("copy", ["tools/copy.sh"], ["tools/copy.sh"], ["content/in/*.txt"], ["out/*.txt"],
                                 own_inputs=lambda out: ["in/" + os.path.basename(out)])
        self.saved_root = rebuild.ROOT
        rebuild.ROOT = self.root
        manifest = rebuild.Manifest(self.walk)
        manifest.record("copy", self.step.output_files(self.walk), lambda o: self.step.sources_of(o, self.walk, "osm"),
                        self.walk)
        manifest.save()

    def tearDown(self):
        rebuild.ROOT = self.saved_root
        self.folder.cleanup()

    def reasons(self):
        return rebuild.stale(self.step, rebuild.Manifest(self.walk), self.walk, "osm")

    def test_the_manifest_names_each_output_with_its_own_sources_and_the_tool(self):
        with open(os.path.join(self.walk, "manifest.json"), encoding="utf-8") as f:
            data = json.load(f)
        self.assertEqual(1, data["version"])
        self.assertEqual(["out/a.txt", "out/b.txt"], [o["path"] for o in data["outputs"]])
        self.assertEqual(["../tools/copy.sh", "in/a.txt"], [s["path"] for s in data["outputs"][0]["sources"]])
        self.assertEqual(rebuild.sha256(os.path.join(self.walk, "out/a.txt")), data["outputs"][0]["sha256"])
        self.assertEqual([], self.reasons())

    def test_each_change_names_the_stale_file_and_why(self):
        cases = [
            ("an input", lambda: write(os.path.join(self.walk, "in/a.txt"), "A"),
             ["out/a.txt: its source in/a.txt changed"]),
            ("the tool", lambda: write(os.path.join(self.root, "tools/copy.sh"), "cp -v\n"),
             ["out/a.txt: its source ../tools/copy.sh changed", "out/b.txt: its source ../tools/copy.sh changed"]),
            ("an output edited by hand", lambda: write(os.path.join(self.walk, "out/b.txt"), "x"),
             ["out/b.txt: changed since it was made"]),
            ("an output deleted", lambda: os.remove(os.path.join(self.walk, "out/b.txt")), ["out/b.txt: missing"]),
            ("an input deleted", lambda: os.remove(os.path.join(self.walk, "in/b.txt")),
             ["out/b.txt: its source in/b.txt is missing"]),
            ("an output nobody recorded", lambda: write(os.path.join(self.walk, "out/c.txt"), "c"),
             ["out/c.txt: not in the manifest"]),
        ]
        for name, change, expected in cases:
            with self.subTest(name):
                change()
                self.assertEqual(expected, self.reasons())
            self.tearDown()
            self.setUp()


if __name__ == "__main__":
    unittest.main()
