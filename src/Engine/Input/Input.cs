using System.Collections.Concurrent;

namespace WhiskerWard.Engine;

/// <summary>The mouse and the keyboard, as of this frame. Positions are screen pixels, y upward.</summary>
public static class Input
{
    static State S => Runtime.Shared<State>();

    public static Vector2 PointerPosition => S.Pointer.Position;
    public static bool IsPointerDown => S.Pointer.IsDown;
    public static bool PointerWentDown => S.WentDown;
    public static bool PointerWentUp => S.WentUp;

    /// <summary>The object that the current or the last press began on.</summary>
    public static SceneObject? Pressed => S.Pointer.Pressed;

    /// <summary>Raised with the path of a file dropped on the window.</summary>
    public static event Action<string>? FileDropped
    {
        add => S.FileDropped += value;
        remove => S.FileDropped -= value;
    }

    /// <summary>While set, the back key goes here and the game does not see it.</summary>
    public static Action? BackKeyCapture
    {
        get => S.BackKeyCapture;
        set => S.BackKeyCapture = value;
    }

    internal static TextInput? Focused
    {
        get => S.Focused;
        set => S.Focused = value;
    }

    internal static List<GestureRecognizer> Recognizers => S.Pointer.Recognizers;

    public static bool KeyPressed(Key key) => S.KeysDown.Contains(key);

    public static bool KeyReleased(Key key) => S.KeysUp.Contains(key);

    /// <summary>For the host. Safe from any thread.</summary>
    public static void Enqueue(InputEvent input) => S.Queue.Enqueue(input);

    /// <summary>
    /// The screen under the pointer has changed: what is waiting in the queue was aimed at the one before, which the player saw
    /// while a long frame, such as a scene's loading, held the queue back. Its presses reach nothing.
    /// </summary>
    internal static void ForgetWaitingPresses()
    {
        var state = S;
        state.Stale = state.Queue.Count;
    }

    internal static void Process()
    {
        var state = S;
        (state.WentDown, state.WentUp) = (false, false);
        state.KeysDown.Clear();
        state.KeysUp.Clear();

        // A second click or key stroke waits for the next frame, so that code which polls sees each one.
        while (state.Queue.TryPeek(out var input) && !state.Repeats(input) && state.Queue.TryDequeue(out _))
        {
            try
            {
                if (!state.Drops(input)) state.Handle(input);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
        state.Pointer.Step();
    }

    sealed class State
    {
        public readonly ConcurrentQueue<InputEvent> Queue = new();
        public readonly Pointer Pointer = new();
        public readonly List<Key> KeysDown = [], KeysUp = [];
        public bool WentDown, WentUp;
        public TextInput? Focused;
        public Action<string>? FileDropped;
        public Action? BackKeyCapture;

        /// <summary>How many of the events at the head of the queue were aimed at a screen that is gone.</summary>
        public int Stale;

        bool _droppedPress;

        /// <summary>Drops a stale press and its release, wherever that comes: the pointer only moves.</summary>
        public bool Drops(InputEvent input)
        {
            var stale = Stale > 0;
            if (stale) Stale--;
            switch (input.Kind)
            {
                case InputKind.PointerDown when stale: _droppedPress = true; break;
                case InputKind.PointerUp when _droppedPress: _droppedPress = false; break;
                default: return false;
            }
            Pointer.MoveTo(Screen.Flip(input.Position));
            return true;
        }

        public bool Repeats(InputEvent input) =>
            input.Kind == InputKind.PointerDown ? WentDown || WentUp : input.Kind == InputKind.KeyDown && KeysUp.Contains(input.Key);

        public void Handle(InputEvent input)
        {
            if (input.Kind <= InputKind.Wheel) Pointer.MoveTo(Screen.Flip(input.Position));
            switch (input.Kind)
            {
                case InputKind.PointerDown:
                    WentDown = true;
                    Pointer.Press();
                    break;
                case InputKind.PointerUp:
                    WentUp = true;
                    Pointer.Release();
                    break;
                case InputKind.KeyDown or InputKind.KeyUp when input.Key == Key.Escape && BackKeyCapture != null:
                    if (input.Kind == InputKind.KeyUp) BackKeyCapture();
                    break;
                case InputKind.KeyDown:
                    KeysDown.Add(input.Key);
                    Focused?.Press(input.Key);
                    break;
                case InputKind.KeyUp: KeysUp.Add(input.Key); break;
                case InputKind.Wheel: Pointer.Wheel(input.Wheel); break;
                case InputKind.Text: Focused?.Type(input.Text); break;
                case InputKind.FileDrop: FileDropped?.Invoke(input.Text); break;
            }
        }
    }
}
