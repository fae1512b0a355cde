#!/usr/bin/env python3
"""Plants each fault of faults.txt, one at a time, in a git worktree of HEAD under /tmp, builds the
soak tool there and lets the monkey (10 simulated minutes) and the soak (60) run on it, seeds 1 to
5, then prints which runs caught it. The unchanged game runs first and must pass every run.

    python3 bench/mutants/plant_faults.py                      # from the repository root
    python3 bench/mutants/plant_faults.py --only "tip band"    # faults whose name holds the text
    python3 bench/mutants/plant_faults.py --seeds 1-20 --monkey-minutes 30 --soak-minutes 30 --only none
"""
import argparse, concurrent.futures, os, pathlib, shutil, subprocess, sys, tempfile

ROOT = pathlib.Path(__file__).resolve().parents[2]
FAULTS = pathlib.Path(__file__).with_name("faults.txt")
TOOL = "soak/GasStation.Soak"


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


def seeds_of(text):
    out = []
    for part in text.split(","):
        a, _, b = part.partition("-")
        out += list(range(int(a), int(b or a) + 1))
    return out


def build(work):
    done = subprocess.run(["dotnet", "build", TOOL, "-c", "Release", "-nologo", "-v", "q"], cwd=work, capture_output=True, text=True)
    if done.returncode != 0:
        sys.exit("the build failed:\n" + done.stdout[-3000:] + done.stderr[-3000:])
    return work / TOOL / "bin" / "Release" / "net10.0" / "GasStation.Soak.dll"


def run(dll, monkey, minutes, seed):
    args = ["dotnet", str(dll), "--minutes", str(minutes), "--seed", str(seed)] + (["--monkey"] if monkey else [])
    done = subprocess.run(args, capture_output=True, text=True, cwd=tempfile.gettempdir())
    lines = done.stdout.splitlines()
    why = next((l for l in lines if l.startswith(("FAILED:", "BROKEN:"))), "")
    if not why and done.returncode != 0:
        why = (done.stderr.strip().splitlines() or ["exit code %d" % done.returncode])[-1]
    return done.returncode == 0, why


def runs(dll, seeds, monkey_minutes, soak_minutes, jobs):
    with concurrent.futures.ThreadPoolExecutor(jobs) as pool:
        todo = {(kind, s): pool.submit(run, dll, kind == "monkey", monkey_minutes if kind == "monkey" else soak_minutes, s)
                for kind in ("monkey", "soak") for s in seeds}
        return {k: f.result() for k, f in todo.items()}


def caught(results, kind, seeds):
    return [s for s in seeds if not results[(kind, s)][0]]


def main():
    p = argparse.ArgumentParser()
    p.add_argument("--seeds", default="1-5")
    p.add_argument("--monkey-minutes", type=float, default=10)
    p.add_argument("--soak-minutes", type=float, default=60)
    p.add_argument("--only", default="", help="only faults whose name holds this text ('none': the unchanged game only)")
    p.add_argument("--jobs", type=int, default=max(2, (os.cpu_count() or 4) - 2))
    a = p.parse_args()
    seeds = seeds_of(a.seeds)
    faults = [f for f in read_faults() if a.only.lower() in f["name"].lower()] if a.only != "none" else []

    work = pathlib.Path(tempfile.mkdtemp(prefix="gasstation-faults-")) / "tree"
    subprocess.run(["git", "worktree", "add", "--detach", str(work), "HEAD"], cwd=ROOT, check=True, capture_output=True)
    try:
        print(f"working tree: {work} (HEAD)", file=sys.stderr)
        base = runs(build(work), seeds, a.monkey_minutes, a.soak_minutes, a.jobs)
        failed = [(k, why) for k, (ok, why) in sorted(base.items()) if not ok]
        print(f"unchanged game: monkey {len(seeds) - len(caught(base, 'monkey', seeds))}/{len(seeds)} passed, "
              f"soak {len(seeds) - len(caught(base, 'soak', seeds))}/{len(seeds)} passed", file=sys.stderr)
        for (kind, s), why in failed:
            print(f"  {kind} seed {s}: {why}", file=sys.stderr)
        if failed:
            sys.exit("the unchanged game already fails; fix that first")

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
                results = runs(build(work), seeds, a.monkey_minutes, a.soak_minutes, a.jobs)
            finally:
                path.write_text(original)
            m, s = caught(results, "monkey", seeds), caught(results, "soak", seeds)
            either = sorted(set(m) | set(s))
            first = next((results[k][1] for k in sorted(results) if not results[k][0]), "")
            rows.append((fault["name"], len(m), len(s), len(either), first))
            print(f"{fault['name']}: monkey {len(m)}/{len(seeds)}, soak {len(s)}/{len(seeds)}", file=sys.stderr)
    finally:
        subprocess.run(["git", "worktree", "remove", "--force", str(work)], cwd=ROOT, capture_output=True)
        shutil.rmtree(work.parent, ignore_errors=True)

    n = len(seeds)
    print(f"| Planted fault | monkey ({a.monkey_minutes:g} min) | soak ({a.soak_minutes:g} min) | seeds caught by either | First report |")
    print("| --- | ---: | ---: | ---: | --- |")
    print(f"| (none: the unchanged game) | 0/{n} | 0/{n} | 0/{n} | |")
    for name, m, s, e, first in rows:
        print(f"| {name} | {m}/{n} | {s}/{n} | {e}/{n} | {first.replace('|', '/')[:300]} |")
    return 0 if all(e >= n - 1 for _, _, _, e, _ in rows) else 1


if __name__ == "__main__":
    sys.exit(main())
