/*
 * Turns a player's gestures into queued pointer and key events, stepping the game so that they are
 * taken up. A tap by path goes through Aim first, which looks again after each step until a spot
 * is reachable and steady, and scrolls or pans while nothing it found can be reached. Pixels here
 * count from the upper left, so the engine's pointer position passes through Screen.Flip.
 */
namespace WhiskerWard.Playtest;

/// <summary>A player's mouse and keyboard. Everything goes through the engine's input queue and hit-testing.</summary>
public static class Hands
{
    const int DragFrames = 8;
    const float StillPixels = 1.5f, LongestSettling = 1, Glide = .6f;

    extension(GameHarness game)
    {
        /// <summary>Taps what <see cref="Sight.Find"/> finds at a path, as soon as it can be reached.</summary>
        public void Tap(string path) => game.Tap(game.Aim(() => Sight.Find(path), path));

        public void Tap(Vector2 pixel, double heldSeconds = GameHarness.Frame)
        {
            // The button stays down while the wait runs, so heldSeconds sets the length of the
            // press.
            Input.Enqueue(new(InputKind.PointerDown, pixel));
            game.Wait(heldSeconds);
            Input.Enqueue(new(InputKind.PointerUp, pixel));
            game.Step();
        }

        public void Drag(Vector2 from, Vector2 by, bool fling = true)
        {
            game.Carry(from, by);
            if (!fling) game.Wait(.3);
            game.LetGo();
        }

        /// <summary>Presses and moves, and holds on, so that what is carried can be looked at.</summary>
        public void Carry(Vector2 from, Vector2 by)
        {
            game.Do(new(InputKind.PointerDown, from));
            // Equal steps: a drag of 80 pixels passes 10, 20 and so on, and frame 8 lands on the
            // full distance.
            for (var frame = 1; frame <= DragFrames; frame++) game.Do(new(InputKind.PointerMove, from + by * frame / DragFrames));
        }

        /// <summary>Lets go where the pointer is.</summary>
        public void LetGo() => game.Do(new(InputKind.PointerUp, Screen.Flip(Input.PointerPosition)));

        public void Press(Key key)
        {
            game.Do(new(InputKind.KeyDown, Key: key));
            game.Do(new(InputKind.KeyUp, Key: key));
        }

        public void Do(InputEvent input)
        {
            Input.Enqueue(input);
            game.Step();
        }

        /// <summary>Waits until one of the candidates is in reach and at rest, scrolling or panning to it if need be.</summary>
        public Vector2 Aim(Func<List<SceneObject>> candidates, string name)
        {
            Vector2? last = null;
            float moving = 0, start = Clock.RealTime;
            while (true)
            {
                var found = candidates();
                var spot = found.Select(Sight.Reach).FirstOrDefault(reach => reach != null);
                // One sighting is not enough, as the spot is compared with that of the pass
                // before. A target that keeps moving is taken anyway once its moving frames add up
                // to more than a second; losing sight of it does not reset that sum.
                if (spot is { } now && last is { } before
                    && (Vector2.Distance(now, before) < StillPixels || (moving += GameHarness.Frame) > LongestSettling))
                    return now;
                if (Clock.RealTime - start > GameHarness.Patience) throw new PlayException(WhyUnreachable(found, name));
                if (spot == null && found is [var first, ..]) game.BringIntoView(first);
                last = spot;
                game.Step();
            }
        }

        void BringIntoView(SceneObject target)
        {
            if (target.Parent?.GetAbove<ScrollView>() is { } list)
            {
                list.ScrollTo(target);
                return;
            }

            var middle = Sight.Window.Center;
            var onOpenMap = Camera.Showing(target) is { IsMain: true } camera
                && (Screen.Pick(middle) is not { } under || Camera.Showing(under) == camera);
            // In a window 720 high, a target within 180 pixels of the middle causes no pan.
            if (!onOpenMap || Sight.Middle(target) is not { } at || Vector2.Distance(at, middle) < middle.Y / 2) return;
            // The drag is the target's offset reversed. In a window 1280 wide, a target 900 pixels
            // right of the middle asks for -900 and gets -640; Aim looks again and can pan
            // further.
            game.Drag(middle, Vector2.Clamp(middle - at, -middle, middle), fling: false);
            game.Wait(Glide);
        }
    }

    static string WhyUnreachable(List<SceneObject> found, string name)
    {
        if (found is not [var target, ..]) return $"there is no {name} on show";
        if (Sight.Middle(target) is not { } middle || !Sight.Window.Contains(middle)) return $"{target} is out of view";
        // Being picked through a parent does not count as covered.
        return Screen.Pick(Screen.Flip(middle)) is { } cover && !target.IsWithin(cover)
            ? $"{target} is covered by {cover}"
            : $"{target} takes no taps";
    }
}
