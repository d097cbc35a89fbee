#!/usr/bin/env python3
"""Drives the game window through the line protocol to the home screen, a cleared level's success popup while its
gems fly, and a failed level's fail popup, taking a screenshot of each. Usage: menu_shots.py OUTDIR -- GAME-COMMAND..."""
import json
import subprocess
import sys


class Game:
    def __init__(self, command):
        self.command = command
        self.proc = subprocess.Popen(command, stdin=subprocess.PIPE, stdout=subprocess.PIPE, text=True, bufsize=1)
        self.deals = {}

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

    def analysis(self, s):
        """The game's own analyser's answers for the deal on the board, found among every deal of the level."""
        level = s["currentLevel"]
        if level not in self.deals:
            # The same program and data folder, asked for every deal of the level instead of the protocol.
            command = [a for a in self.command if a != "--stdio"] + ["--analyse", str(level), "--deals", "all", "--json"]
            out = subprocess.run(command, check=True, capture_output=True, text=True).stdout
            self.deals[level] = [json.loads(line) for line in out.splitlines() if line.startswith("{")]
        board = sorted((c["id"], c["value"]) for c in s["cards"])
        for report in self.deals[level]:
            if sorted((c["id"], c["value"]) for c in report["cards"]) == board:
                return report
        raise RuntimeError(f"the analyser knows no deal of level {level} like {board}")

    def move(self, step):
        """Plays one step of an analyser line: a card id is a tap, "hold:ID" and "fromHold:ID" use the holder."""
        if isinstance(step, int):
            self.send({"cmd": "tapCard", "id": step})
        else:
            kind, card = step.split(":")
            target = {"hold": "ExtraCardHolder", "fromHold": "UserCard"}[kind]
            self.send({"cmd": "dragCard", "id": int(card), "to": target})

    def await_input(self):
        for _ in range(40):
            s = self.state()
            if s["gameInProgress"] or "OpenSuccessPopup" in s["requested"] or "OpenFailPopup" in s["requested"]:
                return s
            self.wait(0.25)
        raise RuntimeError("the board never took input")

    def play(self, want_clear):
        """Clears the level along the analyser's winning line, or, to lose, taps the lowest card shown until it ends."""
        s = self.await_input()
        line = list(self.analysis(s)["line"] or []) if want_clear else None
        if want_clear and not line:
            raise RuntimeError("the analyser says this deal cannot be cleared with taps and the holder")
        for _ in range(120):
            if "OpenSuccessPopup" in s["requested"] or "OpenFailPopup" in s["requested"]:
                return s
            if want_clear:
                if not line:
                    self.wait(0.25)
                else:
                    self.move(line.pop(0))
                    self.wait(0.9)
            else:
                cards = [c for c in s["cards"] if c["touchable"] and not c["onHold"]]
                if cards:
                    self.send({"cmd": "tapCard", "id": min(cards, key=lambda c: (c["value"], c["id"]))["id"]})
                self.wait(0.9)
            s = self.await_input()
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

    # Lowest card first loses nearly every deal; one it clears only moves the loser on to the next level.
    for _ in range(3):
        if not game.send({"cmd": "tapButton", "name": "PlayNextLevel"})["hit"]:
            raise RuntimeError("the continue button did not take the tap")
        game.wait(4)
        end = game.play(want_clear=False)
        if "OpenFailPopup" in end["requested"]:
            break
        for _ in range(40):
            if "successPopup" in game.state()["screens"]:
                break
            game.wait(0.25)
        game.wait(5)
    else:
        raise RuntimeError("the bot did not fail a level")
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
