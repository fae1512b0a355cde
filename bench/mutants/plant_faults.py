#!/usr/bin/env python3
"""Plants each fault of faults.txt, one at a time, in a copy of the working tree, runs the test
suite's soak and monkey runs there, and prints which of them caught it, in how many seeds.

    python3 bench/mutants/plant_faults.py            # from the repository root
"""
import pathlib, re, shutil, subprocess, sys, tempfile, xml.etree.ElementTree as ET

ROOT = pathlib.Path(__file__).resolve().parents[2]
FAULTS = pathlib.Path(__file__).with_name("faults.txt")
# the soak and monkey runs of the test suite, with the seeds it gives them
FILTER = "FullyQualifiedName~GasStation.Soak.Tests.SoakTests|FullyQualifiedName~GasStation.Soak.Tests.MonkeyTests.A_few_minutes"


def read_faults():
    faults, current = [], None
    for line in FAULTS.read_text().splitlines():
        if line.startswith("#") or not line.strip():
            continue
        key, _, value = line.partition(":")
        value = value[1:] if value.startswith(" ") else value
        if key == "name":
            current = {"name": value, "file": None, "edits": []}
            faults.append(current)
        elif key == "file":
            current["file"] = value
        elif key == "find":
            current["edits"].append([value, None])
        elif key == "put":
            current["edits"][-1][1] = value
        else:
            sys.exit(f"faults.txt: cannot read '{line}'")
    return faults


def copy_tree():
    work = pathlib.Path(tempfile.mkdtemp(prefix="gasstation-faults-"))
    files = subprocess.run(["git", "ls-files", "-co", "--exclude-standard"], cwd=ROOT, check=True, capture_output=True, text=True).stdout.split("\n")
    for f in filter(None, files):
        src = ROOT / f
        if src.is_file():
            dst = work / f
            dst.parent.mkdir(parents=True, exist_ok=True)
            shutil.copy2(src, dst)
    return work


def run_suite(work):
    results = work / "results"
    shutil.rmtree(results, ignore_errors=True)
    done = subprocess.run(["dotnet", "test", "tests/GasStation.Soak.Tests", "-c", "Release", "--filter", FILTER,
                           "--logger", "trx;LogFileName=runs.trx", "--results-directory", str(results)],
                          cwd=work, capture_output=True, text=True)
    trx = results / "runs.trx"
    if not trx.exists():
        sys.exit("the suite did not run:\n" + done.stdout[-3000:] + done.stderr[-3000:])
    ns = {"t": "http://microsoft.com/schemas/VisualStudio/TeamTest/2010"}
    runs = []
    for r in ET.parse(trx).getroot().iterfind(".//t:UnitTestResult", ns):
        name = r.get("testName")
        runner = "soak" if ".SoakTests." in name else "monkey"
        seed = re.search(r"seed: (\d+)", name).group(1)
        out = r.find(".//t:StdOut", ns)
        lines = (out.text or "").splitlines() if out is not None else []
        # the run's own report of what went wrong
        found = [l + (" " + lines[i + 1].strip() if l.startswith("FAILED:") and i + 1 < len(lines) and "at frame" in lines[i + 1] else "")
                 for i, l in enumerate(lines) if l.startswith(("FAILED:", "money and stock: WRONG:", "level rules: BROKEN:"))]
        message = r.find(".//t:Message", ns)
        why = found[0] if found else (message.text or "").split("\n")[0] if message is not None else ""
        runs.append((runner, seed, r.get("outcome") == "Passed", why))
    return sorted(runs, key=lambda r: (r[0], int(r[1])))


def main():
    faults = read_faults()
    work = copy_tree()
    print(f"working copy: {work}", file=sys.stderr)
    baseline = run_suite(work)
    if not all(ok for _, _, ok, _ in baseline):
        sys.exit("the unchanged game already fails: " + "; ".join(f"{r} seed {s}: {m[:200]}" for r, s, ok, m in baseline if not ok))
    seeds = {r: [s for rr, s, _, _ in baseline if rr == r] for r in ("soak", "monkey")}
    print(f"seeds the suite runs: soak {', '.join(seeds['soak'])}; monkey {', '.join(seeds['monkey'])}", file=sys.stderr)

    rows = []
    for fault in faults:
        path = work / fault["file"]
        original = path.read_text()
        text = original
        for find, put in fault["edits"]:
            if find not in text:
                sys.exit(f"'{fault['name']}' no longer applies: '{find}' is not in {fault['file']}")
            text = text.replace(find, put)
        path.write_text(text)
        try:
            runs = run_suite(work)
        finally:
            path.write_text(original)
        caught = [(r, s, m) for r, s, ok, m in runs if not ok]
        by = ", ".join(f"{r} (seeds {', '.join(s for rr, s, _ in caught if rr == r)})" for r in ("soak", "monkey") if any(rr == r for rr, _, _ in caught)) or "NOT CAUGHT"
        first = caught[0][2] if caught else ""
        rows.append((fault["name"], by, f"{len(caught)} of {len(runs)}", first))
        print(f"{fault['name']}: {by}", file=sys.stderr)

    print("| Planted fault | Caught by | Runs that failed | First report |")
    print("| --- | --- | ---: | --- |")
    for name, by, count, first in rows:
        print(f"| {name} | {by} | {count} | {first.replace('|', '/')} |")
    shutil.rmtree(work, ignore_errors=True)
    return 0 if all(by != "NOT CAUGHT" for _, by, _, _ in rows) else 1


if __name__ == "__main__":
    sys.exit(main())
