#!/usr/bin/env python3
"""Drives the game window through the line protocol to the home screen, a cleared level's success popup while its
gems fly, and a failed level's fail popup, taking a screenshot of each. Usage: menu_shots.py OUTDIR -- GAME-COMMAND..."""
import json
import subprocess
import sys

HAND_MIN, HAND_MAX = 0, 21


def apply(hand, value):
    if value <= 9:
        return hand + value
    return {10: HAND_MIN + 1, 11: (HAND_MAX - HAND_MIN) // 2, 12: HAND_MAX - 1}.get(value, hand)


class Game:
    def __init__(self, command):
        self.proc = subprocess.Popen(command, stdin=subprocess.PIPE, stdout=subprocess.PIPE, text=True, bufsize=1)

    def send(self, cmd):
        self.proc.stdin.write(json.dumps(cmd) + "\n")
        self.proc.stdin.flush()
        while True:
            line = self.proc.stdout.readline()
            if not line:
                raise RuntimeError("the game exited")
            reply = json.loads(line)
            if "ok" in reply:
                if not reply["ok"]:
                    raise RuntimeError(f"{cmd['cmd']} failed: {reply.get('error')}")
                return reply

    def wait(self, seconds):
        self.send({"cmd": "wait", "seconds": seconds})

    def state(self):
        return self.send({"cmd": "state"})["state"]

    def plan(self, s):
        """A whole-board order of taps that keeps the hand inside the bounds, found by a bounded depth-first search."""
        cards = {c["id"]: c for c in s["cards"] if not c["onHold"]}
        budget = [20000]
        seen = set()

        def search(left, hand):
            if not left:
                return []
            key = (left, hand)
            if key in seen or budget[0] <= 0:
                return None
            budget[0] -= 1
            seen.add(key)
            options = []
            for cid in left:
                if any(child in left for child in cards[cid]["children"]):
                    continue
                nxt = apply(hand, cards[cid]["value"])
                if HAND_MIN < nxt < HAND_MAX:
                    options.append((abs(nxt - 10), cid, nxt))
            for _, cid, nxt in sorted(options):
                rest = search(left - {cid}, nxt)
                if rest is not None:
                    return [cid] + rest
            return None

        return search(frozenset(cards), s["hand"])

    def play(self, want_clear):
        """Taps the playable card that keeps the hand nearest 10 (or, to lose, the one that breaks a bound)."""
        for _ in range(120):
            s = self.state()
            if "OpenSuccessPopup" in s["requested"] or "OpenFailPopup" in s["requested"]:
                return s
            if not s["gameInProgress"]:
                self.wait(0.25)
                continue
            if want_clear:
                route = self.plan(s)
                if route:
                    self.send({"cmd": "tapCard", "id": route[0]})
                    self.wait(0.9)
                    continue
            best, best_score = None, None
            for card in s["cards"]:
                if not card["touchable"] or card["children"]:
                    continue
                nxt = apply(s["hand"], card["value"])
                out = nxt <= HAND_MIN or nxt >= HAND_MAX
                score = (1000 if out else abs(nxt - 10)) if want_clear else (0 if out else 100 - abs(nxt - 10))
                if best_score is None or score < best_score:
                    best, best_score = card["id"], score
            if best is None:
                self.wait(0.25)
                continue
            self.send({"cmd": "tapCard", "id": best})
            self.wait(0.9)
        raise RuntimeError("the level did not end")

    def screenshot(self, path):
        self.send({"cmd": "screenshot", "file": path})

    def quit(self):
        self.send({"cmd": "quit"})
        self.proc.wait(timeout=60)


def main():
    out = sys.argv[1]
    game = Game(sys.argv[sys.argv.index("--") + 1:])
    game.wait(1.5)
    if "home" not in game.state()["screens"]:
        raise RuntimeError("the game did not open on the home screen")
    game.screenshot(f"{out}/home.png")

    if not game.send({"cmd": "tapButton", "name": "Play"})["hit"]:
        raise RuntimeError("the play button did not take the tap")
    game.wait(4)
    end = game.play(want_clear=True)
    if "OpenSuccessPopup" not in end["requested"]:
        raise RuntimeError(f"the bot did not clear the level: {end['failType']} hand {end['hand']} {end['requested']} {[c['value'] for c in end['cards']]}")
    # The popup opens 2.1 s after the last card; its gems leave 2.4 s later and fly for 0.8 s each.
    for _ in range(40):
        if "successPopup" in game.state()["screens"]:
            break
        game.wait(0.25)
    else:
        raise RuntimeError("no success popup")
    game.wait(2.75)
    game.screenshot(f"{out}/success.png")
    game.wait(2)

    if not game.send({"cmd": "tapButton", "name": "PlayNextLevel"})["hit"]:
        raise RuntimeError("the continue button did not take the tap")
    game.wait(4)
    end = game.play(want_clear=False)
    if "OpenFailPopup" not in end["requested"]:
        raise RuntimeError("the bot did not fail the level")
    for _ in range(40):
        if "failPopup" in game.state()["screens"]:
            break
        game.wait(0.25)
    else:
        raise RuntimeError("no fail popup")
    game.wait(1.2)
    fail = game.state()["failPopup"]
    if fail["replayShown"] or not 0.1 < fail["progress"] < 0.5:
        raise RuntimeError(f"the fail popup's countdown is not where it should be: {fail}")
    game.screenshot(f"{out}/fail.png")
    game.quit()


if __name__ == "__main__":
    main()
