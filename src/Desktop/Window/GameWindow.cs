/*
 * Owns the native window, its graphics device and the renderer that draws into it. Open comes
 * first: it builds the window and creates the device, so that failures surface as a StartException
 * before the loop runs. Initialize then sets the title and icon and makes the Renderer, which is
 * null until that point. After that a subclass draws from the game loop, or a caller shows lists
 * itself through Present.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace WhiskerWard.Desktop;

/// <summary>The native window, with its title and icon, which shows draw lists.</summary>
public abstract class GameWindow : Xna.Game
{
    public const int FirstWidth = 1280, FirstHeight = 720;
    const int SmallestSide = 320, IconSize = 64;
    const string NoDisplay = "Whisker Ward needs a display, and none answers.";

    readonly Xna.GraphicsDeviceManager _graphics;

    /// <summary>
    /// The fixed time step and the sleep of an inactive window are turned off, so the pace is left
    /// to the subclass; PlayerWindow keeps it with a FramePacer.
    /// </summary>
    protected GameWindow()
    {
        _graphics = new(this)
        {
            PreferredBackBufferWidth = FirstWidth,
            PreferredBackBufferHeight = FirstHeight,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        (IsMouseVisible, IsFixedTimeStep, InactiveSleepTime) = (true, false, TimeSpan.Zero);
        Window.AllowUserResizing = true;
    }

    public QuadRenderer Renderer { get; private set; } = null!;

    /// <summary>Makes a window and its graphics device, or says in one line why there can be none.</summary>
    public static T Open<T>(Func<T> create) where T : GameWindow
    {
        // An empty variable counts as unset. Program prints this failure without a message box,
        // which would need a display too.
        if (OperatingSystem.IsLinux() && Unset("DISPLAY") && Unset("WAYLAND_DISPLAY"))
            throw new StartException(NoDisplay, inWindow: false);
        try
        {
            var window = create();

            // When the display does not answer, SDL falls back on drawing for nobody.
            if (Marshal.PtrToStringUTF8(Sdl.GetCurrentVideoDriver()) is "offscreen" or "dummy")
                throw new StartException(NoDisplay, inWindow: false);
            ((Xna.IGraphicsDeviceManager)window._graphics).CreateDevice();
            return window;
        }
        catch (Exception failure) when (failure is not StartException)
        {
            // The innermost exception is quoted, since outer ones may only say that something else
            // failed.
            throw new StartException(
                $"Whisker Ward cannot open a window with OpenGL on this display: {failure.GetBaseException().Message}");
        }

        static bool Unset(string variable) => string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
    }

    /// <summary>Shows a list at once, for a caller that runs a loop of its own inside one update.</summary>
    public void Present(DrawList list)
    {
        Resize(list.Width, list.Height);
        Renderer.Draw(list);
        GraphicsDevice.Present();
        // The caller's loop keeps the game loop from running, so the system's events are collected
        // here.
        Sdl.PumpEvents();
    }

    /// <summary>Sets the size of the window's inside.</summary>
    protected void Resize(int width, int height)
    {
        // Present comes here with each list, so an unchanged size must not reach ApplyChanges.
        if ((width, height) == (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight)) return;
        (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight) = (width, height);
        _graphics.ApplyChanges();
    }

    protected override void Initialize()
    {
        base.Initialize();
        Window.Title = "Whisker Ward";
        Sdl.SetWindowMinimumSize(Window.Handle, SmallestSide, SmallestSide);
        SetIcon();
        Renderer = new(GraphicsDevice);
    }

    protected override void Dispose(bool disposing)
    {
        // Renderer is null if the window is disposed before Initialize, and it goes before the
        // base class lets go of the device.
        if (disposing) Renderer?.Dispose();
        base.Dispose(disposing);
    }

    unsafe void SetIcon()
    {
        // At scale 1 the 64-pixel icon gets a border of one pixel, which makes the raster 66
        // pixels wide and high.
        var raster = new Raster(new Sprite("window_icon", new(0, 0, IconSize, IconSize)), 1);
        var pixels = new uint[raster.Width * raster.Height];
        raster.Paint(pixels);
        // Index 67 is the second pixel of the second row, just inside the border. The row length
        // passed below stays 66 * 4 = 264 bytes, so each row steps over the border. The surface
        // borrows this memory, so the array stays pinned until the surface is freed.
        fixed (uint* inside = &pixels[raster.Width + 1])
        {
            var surface = Sdl.CreateSurface(inside, IconSize, IconSize, 32,
                raster.Width * sizeof(uint), 0xFF, 0xFF00, 0xFF0000, 0xFF000000);
            Sdl.SetWindowIcon(Window.Handle, surface);
            Sdl.FreeSurface(surface);
        }
    }
}
