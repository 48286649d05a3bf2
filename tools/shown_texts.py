"""The texts a pupil can see on a screenshot that tools/look-at-activities or tools/look-at-screens saved: shown, with
words, and not under a surface drawn after them (a cover behind a question, a score panel, a padlock)."""
import glob, json, os


def covered(o, later):
    r = o['rect']
    return any(c.get('shown') and c.get('painted') and not o['path'].startswith(c['path'] + '/') and
               c['rect']['x'] <= r['x'] and c['rect']['y'] <= r['y'] and
               c['rect']['x'] + c['rect']['width'] >= r['x'] + r['width'] and
               c['rect']['y'] + c['rect']['height'] >= r['y'] + r['height'] for c in later)


def shown_texts(folders):
    """(png, object) for every text to be read on the screenshots in the folders."""
    for folder in folders:
        for shot in sorted(glob.glob(os.path.join(folder, '*.json'))):
            png = shot[:-5] + '.png'
            if not os.path.exists(png): continue
            objects = json.load(open(shot))
            for i, o in enumerate(objects):
                if not o.get('shown') or not (o.get('text') or '').strip() or 'rect' not in o: continue
                if not covered(o, objects[i + 1:]): yield png, o
