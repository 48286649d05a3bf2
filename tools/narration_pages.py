"""The lesson pages that have a narration file of their own, for tools/make-narration and tools/record-narration:
every page but a dialogue one (whose lines are its narration), said as its heading and its lines."""
import glob, os
import yaml


def pages(content):
    """(file name under assets/audio/, what the page says) for each page, lesson by lesson, page by page."""
    for path in sorted(glob.glob(os.path.join(content, 'scenes', '*.yaml'))):
        doc = yaml.safe_load(open(path, encoding='utf-8'))
        if not isinstance(doc, dict) or doc.get('kind') != 'lesson':
            continue
        scene = os.path.splitext(os.path.basename(path))[0]
        for i, page in enumerate(doc.get('pages') or [], start=1):
            if page.get('dialogue'):
                continue
            words = [str(page.get('heading', '')).strip()] + [l.strip() for l in str(page.get('text') or '').splitlines()]
            yield f'narration/{scene}-{i}', '. '.join(w.rstrip('.') for w in words if w) + '.'
