#!/usr/bin/env python3
"""Checks the packages scripts/release.sh made: each archive's file list (what must be there and
nothing stray), the kind and architecture of each program, the macOS bundle's Info.plist, the
.deb's control fields and the sums file.

Usage: scripts/check-release.py [FOLDER [VERSION]]   (default out/release and the one version found there)
Prints one line per package and a closing "N passed, N failed"; exit code 1 when any check failed.
"""
import fnmatch
import hashlib
import io
import os
import plistlib
import re
import stat
import struct
import subprocess
import sys
import tarfile
import zipfile

ICON_SIZES = [16, 24, 32, 48, 64, 128, 256, 512]
LANGUAGES = ["de_de", "en_us", "es_es", "fr_fr", "hi_hi", "ru_ru", "tr_tr", "zh-CHS"]
RESOURCES = ["Resources/links.json"] + [f"Resources/languages/strings_{code}.txt" for code in LANGUAGES]

# What may stand beside the program besides the named files: the runtime's and libraries' own files.
LINUX_EXTRA = ["*.so", "*.dll", "*.json", "createdump"]
WINDOWS_EXTRA = ["*.dll", "*.json", "createdump.exe"]
MACOS_EXTRA = ["*.dylib", "*.dll", "*.json", "createdump"]
NEVER = ["*.pdb", "*.dbg", "*.dSYM/*"]


def program_files(extra_named):
    return extra_named + RESOURCES


def linux_folder_files():
    return program_files(["Ochre", "libraylib.so", "libHarfBuzzSharp.so"])


def expected_tar(version):
    top = f"ochre-{version}-linux-x64/"
    named = linux_folder_files() + ["ochre.desktop", "ochre.png", "README.txt"]
    named += [f"icons/hicolor/{s}x{s}/apps/ochre.png" for s in ICON_SIZES]
    return top, named, LINUX_EXTRA


def expected_deb():
    named = ["opt/ochre/" + f for f in linux_folder_files()]
    named += ["usr/bin/ochre", "usr/share/applications/ochre.desktop", "usr/share/doc/ochre/README.txt"]
    named += [f"usr/share/icons/hicolor/{s}x{s}/apps/ochre.png" for s in ICON_SIZES]
    return "", named, ["opt/ochre/" + p for p in LINUX_EXTRA]


def expected_windows(version):
    top = f"ochre-{version}-win-x64/"
    named = program_files(["Ochre.exe", "raylib.dll", "libHarfBuzzSharp.dll"]) + ["ochre.ico", "README.txt"]
    return top, named, WINDOWS_EXTRA


def expected_macos():
    m = "Ochre.app/Contents/MacOS/"
    named = [m + f for f in program_files(["Ochre", "libraylib.dylib", "libHarfBuzzSharp.dylib"])]
    named += ["Ochre.app/Contents/Info.plist", "Ochre.app/Contents/PkgInfo", "Ochre.app/Contents/Resources/ochre.icns", "README.txt"]
    return "", named, [m + p for p in MACOS_EXTRA]


def compare_list(files, top, named, extra):
    """The problems of a list of file paths (no folders) against what it should hold."""
    problems = []
    outside = [f for f in files if not f.startswith(top)]
    if outside:
        problems.append(f"outside {top or 'the root'}: {', '.join(sorted(outside)[:5])}")
    inner = {f[len(top):] for f in files if f.startswith(top)}
    missing = [f for f in named if f not in inner]
    if missing:
        problems.append("missing: " + ", ".join(missing))
    never = sorted(f for f in inner if any(fnmatch.fnmatch(f, p) for p in NEVER))
    if never:
        problems.append("debug files: " + ", ".join(never[:5]))
    stray = sorted(f for f in inner - set(named) if not allowed(f, extra))
    if stray:
        problems.append("not expected: " + ", ".join(stray[:8]))
    return problems


def allowed(path, patterns):
    """A pattern names the folder exactly and the file by wildcard: no subfolders slip through."""
    folder, _, name = path.rpartition("/")
    for pattern in patterns:
        pfolder, _, pname = pattern.rpartition("/")
        if folder == pfolder and fnmatch.fnmatch(name, pname):
            return True
    return False


def elf_x64(data):
    return data[:4] == b"\x7fELF" and data[4] == 2 and struct.unpack_from("<H", data, 18)[0] == 62


def pe_machine_and_subsystem(data):
    if data[:2] != b"MZ":
        return None, None
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        return None, None
    machine = struct.unpack_from("<H", data, pe + 4)[0]
    subsystem = struct.unpack_from("<H", data, pe + 24 + 68)[0]
    return machine, subsystem


MACHO_CPU = {0x0100000C: "arm64", 0x01000007: "x64"}
LC_CODE_SIGNATURE = 0x1D


def macho_arch_and_signed(data):
    """The architecture of a thin 64-bit Mach-O and whether it carries a code signature."""
    if struct.unpack_from("<I", data, 0)[0] != 0xFEEDFACF:
        return None, False
    cpu, _, _, ncmds = struct.unpack_from("<iiII", data, 4)
    at, signed = 32, False
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, at)
        signed |= cmd == LC_CODE_SIGNATURE
        at += size
    return MACHO_CPU.get(cpu & 0xFFFFFFFF), signed


def icns_types(data):
    if data[:4] != b"icns" or struct.unpack_from(">I", data, 4)[0] != len(data):
        return None
    types, at = [], 8
    while at < len(data):
        kind, size = data[at:at + 4].decode("ascii", "replace"), struct.unpack_from(">I", data, at + 4)[0]
        if size < 8 or data[at + 8:at + 16] != b"\x89PNG\r\n\x1a\n":
            return None
        types.append(kind)
        at += size
    return types if at == len(data) else None


def desktop_entry_problems(text):
    keys = dict(line.split("=", 1) for line in text.splitlines() if "=" in line)
    want = {"Type": "Application", "Name": "Ochre", "Exec": "ochre", "Icon": "ochre"}
    return [f"ochre.desktop {k}={keys.get(k)!r}, not {v}" for k, v in want.items() if keys.get(k) != v]


def check_tar(path, version):
    problems = []
    with tarfile.open(path) as tar:
        members = {m.name: m for m in tar.getmembers()}
        files = [n for n, m in members.items() if not m.isdir()]
        top, named, extra = expected_tar(version)
        problems += compare_list(files, top, named, extra)
        program = members.get(top + "Ochre")
        if program:
            if not program.mode & stat.S_IXUSR:
                problems.append("Ochre is not executable")
            if not elf_x64(tar.extractfile(program).read(64)):
                problems.append("Ochre is not an x86-64 ELF program")
        if top + "ochre.desktop" in members:
            problems += desktop_entry_problems(tar.extractfile(top + "ochre.desktop").read().decode())
    return problems


def check_deb(path, version):
    problems = []
    fields = subprocess.run(["dpkg-deb", "-f", path], capture_output=True, text=True, check=True).stdout
    control = dict(re.findall(r"^(\S+): (.*)$", fields, re.M))
    for key, want in {"Package": "ochre", "Version": version, "Architecture": "amd64"}.items():
        if control.get(key) != want:
            problems.append(f"control {key}: {control.get(key)!r}, not {want}")
    depends = control.get("Depends", "")
    for dep in ["libc6", "libgl1", "fonts-noto-core", "fontconfig"]:
        if not re.search(rf"(^|[ ,|]){re.escape(dep)}([ ,(|]|$)", depends):
            problems.append(f"Depends lacks {dep}")
    listing = subprocess.run(["dpkg-deb", "-c", path], capture_output=True, text=True, check=True).stdout
    files, links = [], {}
    for line in listing.splitlines():
        mode, name = line.split()[0], line.split(None, 5)[5]
        name = name[2:] if name.startswith("./") else name
        if " -> " in name:
            name, target = name.split(" -> ", 1)
            links[name] = target
        if not mode.startswith("d"):
            files.append(name)
        if name == "opt/ochre/Ochre" and "x" not in mode[1:4]:
            problems.append("opt/ochre/Ochre is not executable")
    top, named, extra = expected_deb()
    problems += compare_list(files, top, named, extra)
    if links.get("usr/bin/ochre") != "../../opt/ochre/Ochre":
        problems.append(f"usr/bin/ochre links to {links.get('usr/bin/ochre')!r}, not ../../opt/ochre/Ochre")
    return problems


def zip_files(z):
    return [i.filename for i in z.infolist() if not i.is_dir()]


def check_windows(path, version):
    with zipfile.ZipFile(path) as z:
        top, named, extra = expected_windows(version)
        problems = compare_list(zip_files(z), top, named, extra)
        if top + "Ochre.exe" in z.namelist():
            machine, subsystem = pe_machine_and_subsystem(z.read(top + "Ochre.exe"))
            if machine != 0x8664:
                problems.append(f"Ochre.exe is not an x64 program (machine {machine})")
            if subsystem != 2:
                problems.append(f"Ochre.exe is not a windowed program (subsystem {subsystem}): a console would open")
    return problems


PLIST_KEYS = {
    "CFBundleExecutable": "Ochre", "CFBundleIconFile": "ochre.icns", "CFBundleName": "Ochre",
    "CFBundlePackageType": "APPL", "CFBundleInfoDictionaryVersion": "6.0",
}


def plist_problems(data, version):
    try:
        plist = plistlib.loads(data)
    except Exception as e:  # noqa: BLE001 - any unreadable plist is the finding
        return [f"Info.plist does not read: {e}"]
    want = dict(PLIST_KEYS, CFBundleShortVersionString=version, CFBundleVersion=version)
    problems = [f"Info.plist {k}: {plist.get(k)!r}, not {v!r}" for k, v in want.items() if plist.get(k) != v]
    for key in ["CFBundleIdentifier", "LSMinimumSystemVersion"]:
        if not plist.get(key):
            problems.append(f"Info.plist lacks {key}")
    if plist.get("NSHighResolutionCapable") is not True:
        problems.append("Info.plist: NSHighResolutionCapable is not true")
    return problems


def check_macos(path, version, arch):
    with zipfile.ZipFile(path) as z:
        top, named, extra = expected_macos()
        problems = compare_list(zip_files(z), top, named, extra)
        names = set(z.namelist())
        program = "Ochre.app/Contents/MacOS/Ochre"
        if program in names:
            info = z.getinfo(program)
            if not (info.external_attr >> 16) & stat.S_IXUSR:
                problems.append("Ochre is not executable in the zip")
            found, signed = macho_arch_and_signed(z.read(program))
            if found != arch:
                problems.append(f"Ochre is built for {found}, not {arch}")
            if not signed:
                problems.append("Ochre carries no code signature (macOS on Apple silicon would refuse it)")
        if "Ochre.app/Contents/Info.plist" in names:
            problems += plist_problems(z.read("Ochre.app/Contents/Info.plist"), version)
        if "Ochre.app/Contents/Resources/ochre.icns" in names:
            types = icns_types(z.read("Ochre.app/Contents/Resources/ochre.icns"))
            if not types or "ic09" not in types or "icp4" not in types:
                problems.append(f"ochre.icns does not hold PNG pictures from 16 to 512 pixels ({types})")
    return problems


def check_sums(folder, sums, packages):
    problems = []
    listed = {}
    with open(os.path.join(folder, sums)) as f:
        for line in f:
            digest, name = line.rstrip("\n").split(None, 1)
            listed[name.lstrip("*")] = digest
    for name in packages:
        with open(os.path.join(folder, name), "rb") as f:
            actual = hashlib.sha256(f.read()).hexdigest()
        if listed.get(name) != actual:
            problems.append(f"{name}: {'not listed' if name not in listed else 'the sum does not match'}")
    return problems


def main():
    folder = sys.argv[1] if len(sys.argv) > 1 else "out/release"
    version = sys.argv[2] if len(sys.argv) > 2 else None
    if version is None:
        found = {m.group(1) for n in os.listdir(folder) if (m := re.match(r"ochre-(\d+\.\d+\.\d+)-sha256sums\.txt$", n))}
        if len(found) != 1:
            print(f"check-release: name the version; {folder} holds sums of {sorted(found) or 'none'}")
            return 1
        version = found.pop()
    packages = {
        f"ochre-{version}-linux-x64.tar.gz": lambda p: check_tar(p, version),
        f"ochre_{version}_amd64.deb": lambda p: check_deb(p, version),
        f"ochre-{version}-win-x64.zip": lambda p: check_windows(p, version),
        f"ochre-{version}-osx-arm64.zip": lambda p: check_macos(p, version, "arm64"),
        f"ochre-{version}-osx-x64.zip": lambda p: check_macos(p, version, "x64"),
    }
    passed = failed = 0
    present = [n for n in packages if os.path.exists(os.path.join(folder, n))]
    checks = [(n, lambda n=n: packages[n](os.path.join(folder, n))) for n in present]
    sums = f"ochre-{version}-sha256sums.txt"
    checks.append((sums, lambda: check_sums(folder, sums, present) if os.path.exists(os.path.join(folder, sums)) else ["missing"]))
    for name in packages:
        if name not in present:
            print(f"skipped {name}: not made")
    for name, check in checks:
        problems = check()
        if problems:
            failed += 1
            print(f"FAIL {name}")
            for p in problems:
                print(f"  {p}")
        else:
            passed += 1
            print(f"ok {name}")
    print(f"release: {passed} passed, {failed} failed")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
