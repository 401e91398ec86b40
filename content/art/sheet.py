"""content/contact_sheet.png: every picture and photograph as a labelled thumbnail, to look over."""
import os
import subprocess


def make(res, dst, tmp):
    files = []
    for root, _, names in os.walk(res):
        for n in names:
            if n.endswith((".png", ".jpg")):
                files.append(os.path.relpath(os.path.join(root, n), res))
    # photographs first, then the pictures by folder
    files.sort(key=lambda p: (not p.startswith("LoadImages/photo"), "/Highlights/" in p, p))
    args = ["montage", "-background", "#9AA8B4", "-fill", "#102030", "-pointsize", "11"]
    for f in files:
        args += ["-label", os.path.splitext(f)[0], os.path.join(res, f)]
    args += ["-tile", "12x", "-geometry", "150x110+4+4", os.path.join(tmp, "sheet.png")]
    subprocess.run(args, check=True)
    subprocess.run(["/usr/bin/convert", os.path.join(tmp, "sheet.png"), "-depth", "8", "-colors", "255", "-strip", dst], check=True)
    print("  content/" + os.path.basename(dst))
