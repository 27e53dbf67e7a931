/*
 * Drains SDL's event queue once a frame, called from Run, and passes each event through Handle to
 * the static Input and Device. Positions arrive in window coordinates with y down and are turned
 * into view coordinates before Input sees them. PushMouseButton goes the other way, so a press
 * made by code takes the same path as one from the mouse.
 */
using SDL;
using static SDL.SDL3;

namespace Pelinor.Desktop.Window;

public sealed unsafe partial class GameWindow
{
    /// <summary>Hands the system's waiting events to the engine.</summary>
    public void PumpEvents()
    {
        SDL_Event next;
        Vector2? moved = null;
        while (SDL_PollEvent(&next))
        {
            // A fast mouse reports many moves a frame, and each costs a hit test; a press brings its own position.
            if (next.Type == SDL_EventType.SDL_EVENT_MOUSE_MOTION)
                moved = ToView(next.motion.x, next.motion.y);
            else if (next.Type is SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP)
                moved = null;
            Handle(next);
        }
        // Sent after the queue is empty, and only if no button event followed the move: move A,
        // press B, move C, move D gives press B, then move D.
        if (moved is { } position)
            Input.SendPointerMove(position);
    }

    /// <summary>Puts a press or release at a point of the view into the system's queue, as the mouse would.</summary>
    public void PushMouseButton(Vector2 point, bool down)
    {
        var type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP;
        // Converted to window coordinates because Handle applies ToView to whatever it takes from
        // the queue. The press reaches Input only at the next PumpEvents.
        var at = ToWindow(point);
        var press = new SDL_Event { button = new SDL_MouseButtonEvent { type = type, button = (byte)SDL_BUTTON_LEFT, x = at.X, y = at.Y } };
        SDL_PushEvent(&press);
    }

    /// <summary>
    /// The second part of the pair is true while Ctrl or the GUI key is held. Plain A therefore
    /// gives null and is left to the text input event, while Ctrl+A gives SelectAll. A held Escape
    /// gives one Back, since its repeats fall through to null; the other keys do repeat.
    /// </summary>
    private static Key? KeyOf(SDL_KeyboardEvent press) => (press.key, (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0) switch
    {
        (SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK, _) when !press.repeat => Key.Back,
        (SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER, _) => Key.Enter,
        (SDL_Keycode.SDLK_BACKSPACE, _) => Key.Backspace,
        (SDL_Keycode.SDLK_DELETE, _) => Key.Delete,
        (SDL_Keycode.SDLK_LEFT, _) => Key.Left,
        (SDL_Keycode.SDLK_RIGHT, _) => Key.Right,
        (SDL_Keycode.SDLK_HOME, _) => Key.Home,
        (SDL_Keycode.SDLK_END, _) => Key.End,
        (SDL_Keycode.SDLK_A, true) => Key.SelectAll,
        (SDL_Keycode.SDLK_C, true) => Key.Copy,
        (SDL_Keycode.SDLK_X, true) => Key.Cut,
        (SDL_Keycode.SDLK_V, true) => Key.Paste,
        _ => null,
    };

    private void Handle(SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                // Only sets a flag, so the events still queued are handled and Run finishes its
                // frame.
                Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Device.SetInBackground(true);
                break;
            // Maximised counts as a return too: Run steps and draws nothing until the background
            // state is cleared.
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                Device.SetInBackground(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Device.SetFocused(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                Device.SetFocused(true);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when happened.button.button == SDL_BUTTON_LEFT:
                Input.SendPointerDown(ToView(happened.button.x, happened.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happened.button.button == SDL_BUTTON_LEFT:
                Input.SendPointerUp(ToView(happened.button.x, happened.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.SendWheel(happened.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(happened.key) is { } key:
                Input.SendKey(key, shift: (happened.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                // SDL owns the UTF-8 text behind the event, so it is made into a string here,
                // before the next poll.
                Input.SendText(TextOf(happened.text.text));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                Input.SendComposition(TextOf(happened.edit.text));
                break;
        }
    }
}
