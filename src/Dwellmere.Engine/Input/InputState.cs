using System.Numerics;
using System.Text;
using Dwellmere.Engine.Hosting;

namespace Dwellmere.Engine.Input;

/// <summary>Keyboard and pointer state of one game, fed by the backend's events once per frame.</summary>
internal sealed class InputState
{
    private const int KeySlots = 512;
    private const int MaxPointers = 10;

    private readonly bool[] keyHeld = new bool[KeySlots];
    private readonly bool[] keyDown = new bool[KeySlots];
    private readonly bool[] keyUp = new bool[KeySlots];
    private readonly Pointer[] pointers = new Pointer[MaxPointers];
    private readonly StringBuilder typed = new();
    private string typedText = string.Empty;
    private int heldKeys;

    public List<PointerFrameEvent> PointerEvents { get; } = new();

    public Vector2 MousePosition { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public bool AnyKeyDown { get; private set; }

    public string InputString => typedText;

    public int TouchCount
    {
        get
        {
            var n = 0;
            foreach (var p in pointers)
            {
                if (p.InUse)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public bool AnyKey => heldKeys > 0 || TouchCount > 0;

    /// <summary>When false a second finger is ignored while one is down.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public void BeginFrame(List<InputEvent> events, EngineRuntime runtime)
    {
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        PointerEvents.Clear();
        typed.Clear();
        ScrollDelta = Vector2.Zero;
        AnyKeyDown = false;
        for (var i = 0; i < pointers.Length; i++)
        {
            ref var p = ref pointers[i];
            if (p.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                p = default;
            }
            else if (p.InUse)
            {
                p.Phase = TouchPhase.Stationary;
                p.Delta = Vector2.Zero;
            }

            p.DownThisFrame = false;
            p.UpThisFrame = false;
        }

        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                    SetKey(e.Key, true);
                    break;
                case InputEventKind.KeyUp:
                    SetKey(e.Key, false);
                    break;
                case InputEventKind.Text:
                    if (e.Character > 0 && e.Character <= 0x10FFFF)
                    {
                        typed.Append(char.ConvertFromUtf32(e.Character));
                    }

                    break;
                case InputEventKind.Scroll:
                    ScrollDelta += e.Position;
                    break;
                case InputEventKind.PointerDown:
                    PointerDown(e.PointerId, e.Position);
                    break;
                case InputEventKind.PointerMove:
                    PointerMove(e.PointerId, e.Position);
                    break;
                case InputEventKind.PointerUp:
                    PointerUp(e.PointerId, e.Position);
                    break;
                case InputEventKind.Focus:
                    runtime.SetFocus(e.Flag);
                    break;
                case InputEventKind.Pause:
                    runtime.SetPaused(e.Flag);
                    break;
            }
        }

        typedText = typed.Length == 0 ? string.Empty : typed.ToString();
    }

    public bool GetKey(KeyCode key) => InRange(key) && keyHeld[(int)key];

    public bool GetKeyDown(KeyCode key) => InRange(key) && keyDown[(int)key];

    public bool GetKeyUp(KeyCode key) => InRange(key) && keyUp[(int)key];

    /// <summary>Hides this frame's press of the key from everyone else (a text field took it).</summary>
    public void ConsumeKeyDown(KeyCode key)
    {
        if (InRange(key))
        {
            keyDown[(int)key] = false;
        }
    }

    public bool GetPointer(int id, out bool held, out bool down, out bool up)
    {
        var index = Find(id);
        if (index < 0)
        {
            held = down = up = false;
            return false;
        }

        ref var p = ref pointers[index];
        held = p.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        down = p.DownThisFrame;
        up = p.UpThisFrame;
        return true;
    }

    public Touch GetTouch(int index)
    {
        var n = 0;
        foreach (var p in pointers)
        {
            if (!p.InUse)
            {
                continue;
            }

            if (n == index)
            {
                return new Touch(p.Id, p.Position, p.Delta, p.Phase);
            }

            n++;
        }

        throw new ArgumentOutOfRangeException(nameof(index), $"Only {n} touches this frame.");
    }

    private static bool InRange(KeyCode key) => (int)key > 0 && (int)key < KeySlots;

    private void SetKey(KeyCode key, bool pressed)
    {
        if (!InRange(key))
        {
            return;
        }

        var k = (int)key;
        if (pressed && !keyHeld[k])
        {
            keyHeld[k] = true;
            keyDown[k] = true;
            heldKeys++;
            AnyKeyDown = true;
        }
        else if (!pressed && keyHeld[k])
        {
            keyHeld[k] = false;
            keyUp[k] = true;
            heldKeys--;
        }
    }

    private int Find(int id)
    {
        for (var i = 0; i < pointers.Length; i++)
        {
            if (pointers[i].InUse && pointers[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private void PointerDown(int id, Vector2 position)
    {
        var index = Find(id);
        if (index < 0 && !MultiTouchEnabled && TouchCount > 0)
        {
            return;
        }

        if (index < 0)
        {
            index = Array.FindIndex(pointers, static p => !p.InUse);
            if (index < 0)
            {
                return;
            }
        }

        pointers[index] = new Pointer { Id = id, InUse = true, Position = position, Phase = TouchPhase.Began, DownThisFrame = true };
        if (id == 0)
        {
            MousePosition = position;
        }

        AnyKeyDown = true;
        PointerEvents.Add(new PointerFrameEvent(InputEventKind.PointerDown, id, position));
    }

    private void PointerMove(int id, Vector2 position)
    {
        if (id == 0)
        {
            MousePosition = position;
        }

        var index = Find(id);
        if (index < 0)
        {
            PointerEvents.Add(new PointerFrameEvent(InputEventKind.PointerMove, id, position));
            return;
        }

        ref var p = ref pointers[index];
        p.Delta += position - p.Position;
        p.Position = position;
        if (p.Phase == TouchPhase.Stationary)
        {
            p.Phase = TouchPhase.Moved;
        }

        PointerEvents.Add(new PointerFrameEvent(InputEventKind.PointerMove, id, position));
    }

    private void PointerUp(int id, Vector2 position)
    {
        if (id == 0)
        {
            MousePosition = position;
        }

        var index = Find(id);
        if (index < 0)
        {
            return;
        }

        ref var p = ref pointers[index];
        p.Delta += position - p.Position;
        p.Position = position;
        p.Phase = TouchPhase.Ended;
        p.UpThisFrame = true;
        PointerEvents.Add(new PointerFrameEvent(InputEventKind.PointerUp, id, position));
    }

    private struct Pointer
    {
        public int Id;
        public bool InUse;
        public Vector2 Position;
        public Vector2 Delta;
        public TouchPhase Phase;
        public bool DownThisFrame;
        public bool UpThisFrame;
    }
}
