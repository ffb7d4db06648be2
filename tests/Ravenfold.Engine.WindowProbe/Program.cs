using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Rendering;
using Ravenfold.Engine.Ui;
using Color = Ravenfold.Engine.Ui.Color;
using Image = Ravenfold.Engine.Ui.Image;

namespace Ravenfold.Engine.WindowProbe;

/// <summary>
/// A small scene in a real window for the window test: a button and labels in several scripts. It prints
/// "READY x y" (the button's centre in window pixels) once drawn, "CLICKED" when the button is clicked, then
/// saves a screenshot, prints "SHOT path" and exits 0 (2 when no click came within the time limit).
/// The loop is the one a window host runs: frame, draw, sample input after every poll, extra polls while waiting.
/// </summary>
public static class Program
{
    public const string Title = "Ravenfold window probe";

    public static int Main(string[] args)
    {
        var shotPath = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "ravenfold-probe.png");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, Title);
        Raylib.SetExitKey(KeyboardKey.Null);

        var host = new FrameHost(new RealClock());
        var input = new RaylibInputSource();
        var screen = new Screen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var runtime = UiRuntime.Install(host, input, screen);
        var renderer = new RaylibRenderer(new RendererOptions { ClearColor = new Color(0.1f, 0.1f, 0.12f) });

        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent(new Canvas());
        var background = RectTransform.Create("Background", canvas).Stretch();
        background.SceneObject.AddComponent(new Image { color = new Color(0.16f, 0.2f, 0.3f) });
        Label(canvas, "Title", new Vector2(0, -120), 300, "Привет, мир! Ёжик в тумане.\nÇa va? Ünïcödé: ñ á é í ó ú ü ß ğ ş ő ł č", 56);
        Label(canvas, "Languages", new Vector2(0, -500), 240, "English · Русский · Español · Português · Bahasa Indonesia", 48);

        var buttonRect = RectTransform.Create("Button", canvas);
        buttonRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(700, 220), new Vector2(0.5f, 0.5f));
        buttonRect.SceneObject.AddComponent(new Image { color = new Color(0.2f, 0.65f, 0.3f), cornerRadius = 40 });
        var button = buttonRect.SceneObject.AddComponent(new Button());
        var caption = Label(buttonRect, "Caption", Vector2.Zero, 220, "Нажми меня", 72, stretch: true);
        var clicked = false;
        button.onClick.AddListener(() =>
        {
            clicked = true;
            caption.text = "Нажато — готово";
            Console.WriteLine("CLICKED");
        });
        host.Scene.Add(canvas.SceneObject);

        var limit = Stopwatch.StartNew();
        var frame = Stopwatch.StartNew();
        var framesAfterClick = 0;
        var ready = false;
        while (!Raylib.WindowShouldClose() && limit.Elapsed < TimeSpan.FromSeconds(60))
        {
            frame.Restart();
            RaylibScreen.Sync(screen);
            host.Step();
            Raylib.BeginDrawing();
            renderer.Draw(host.Scene);
            Raylib.EndDrawing();
            input.Sample();
            if (!ready)
            {
                ready = true;
                var c = buttonRect.ScreenRect.center;
                Console.WriteLine($"READY {(int)c.X} {(int)(screen.height - c.Y)}");
            }
            if (clicked && ++framesAfterClick == 3)
            {
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, shotPath);
                Raylib.UnloadImage(image);
                Console.WriteLine($"SHOT {shotPath}");
                break;
            }
            // Poll between frames so a press and release shorter than a frame are both seen.
            while (frame.Elapsed < TimeSpan.FromMilliseconds(16))
            {
                Thread.Sleep(1);
                Raylib.PollInputEvents();
                input.Sample();
            }
        }
        host.Shutdown();
        // Textures and fonts go while the GL context is still there.
        renderer.Dispose();
        Raylib.CloseWindow();
        return clicked ? 0 : 2;
    }

    private static Text Label(RectTransform parent, string name, Vector2 position, float height, string text, int size, bool stretch = false)
    {
        var rt = RectTransform.Create(name, parent);
        if (stretch) rt.Stretch();
        else
        {
            rt.anchorMin = new Vector2(0, 1);
            rt.anchorMax = new Vector2(1, 1);
            rt.pivot = new Vector2(0.5f, 1);
            rt.sizeDelta = new Vector2(-80, height);
            rt.anchoredPosition = position;
        }
        return rt.SceneObject.AddComponent(new Text { text = text, fontSize = size, color = Color.White, alignment = TextAnchor.MiddleCenter });
    }
}
