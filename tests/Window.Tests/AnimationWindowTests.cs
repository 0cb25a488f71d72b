/*
 * Opens a real window and checks that a tween and a particle burst visibly change what is drawn.
 * BuildView sets up the scene, one screenshot is taken at rest, then the animations start and a
 * second is taken a few frames later. CountDifferentPixels compares the two saved files after the
 * window has closed.
 */
using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Particles;
using Marovelle.Engine.Ui;
using Marovelle.Scenes;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class AnimationWindowTests(DisplayServer display)
{
    // Long enough that any real frame time leaves the motion well short of its end.
    private const float MotionDuration = 100f;

    [SkippableFact]
    public void ATweenedPanelAndAParticleBurstChangeThePictureWhileTheyPlay()
    {
        var log = new CapturingLogSink();
        var rest = WindowFixture.TemporaryPng("animation-rest");
        var moving = WindowFixture.TemporaryPng("animation-moving");
        using (var host = WindowFixture.Open(display, log))
        {
            var (panel, burst) = BuildView();
            host.RunFrame();
            Assert.True(host.RunFrame(rest), string.Join("\n", log.MessagesAt(LogLevel.Error)));

            // From sets where the motion begins, so the panel drops at once from full size to
            // about 0.4 and turns to about -30 degrees. With 100 seconds to run, it is still close
            // to that pose in the second screenshot.
            var tween = panel.RectTransform.ScaleTo(1f, MotionDuration).From(new Vector3(0.4f));
            panel.RectTransform.RotateTo(30f, MotionDuration).From(-30f);
            burst.Play();
            for (int i = 0; i < 3; i++)
                host.RunFrame();
            Assert.True(host.RunFrame(moving), string.Join("\n", log.MessagesAt(LogLevel.Error)));

            Assert.True(tween.IsPlaying);
            Assert.True(burst.ParticleCount > 0);
        }

        Assert.True(CountDifferentPixels(rest, moving) > 2000, "the picture mid-animation looks like the one at rest");
    }

    /// <summary>
    /// The particles start on a ring of radius 450, outside the 500-wide panel, whose corners lie
    /// about 354 from the centre, so the panel does not hide them. Their lifetime equals the motion
    /// time, which keeps them alive through the test, and the fixed seed makes the burst
    /// repeatable.
    /// </summary>
    private static (Image Panel, ParticleSystem Burst) BuildView()
    {
        var camera = new SceneObject("Camera").AddComponent<ViewCamera>();
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.2f);
        var view = new SceneObject("AnimatedView");
        var canvas = view.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        view.AddComponent<CanvasScaler>().ReferenceResolution = MainScene.ReferenceResolution;

        var panelRect = canvas.RectTransform.CreateChild("Panel");
        panelRect.SizeDelta = new Vector2(500f, 500f);
        var panel = panelRect.SceneObject.AddComponent<Image>();
        panel.Color = Color.White;

        var burstRect = canvas.RectTransform.CreateChild("Burst");
        var burst = burstRect.SceneObject.AddComponent<ParticleSystem>();
        burst.Bursts = [new ParticleBurst(0f, 40)];
        burst.Duration = MotionDuration;
        burst.StartLifetime = MotionDuration;
        burst.StartSize = 60f;
        burst.StartColor = (new Color(1f, 0.2f, 0.2f), new Color(1f, 0.8f, 0.2f));
        burst.Shape = ParticleShape.Circle(450f, fromEdgeOnly: true);
        burst.RandomSeed = 7;
        burstRect.SceneObject.AddComponent<ParticleGraphic>();
        return (panel, burst);
    }

    /// <summary>
    /// Samples every second pixel in both directions, one in four, and multiplies the count by 4 to
    /// estimate the whole, so the limit of 2000 is passed at 501 differing samples. A sample
    /// differs when its red, green and blue differences add up to more than 30, which ignores
    /// slight shifts in shade. The bounds come from the first image, so both must have the same
    /// size.
    /// </summary>
    private static int CountDifferentPixels(string firstPath, string secondPath)
    {
        var first = LoadImage(firstPath);
        var second = LoadImage(secondPath);
        try
        {
            int different = 0;
            for (int y = 0; y < first.Height; y += 2)
            {
                for (int x = 0; x < first.Width; x += 2)
                {
                    var a = GetImageColor(first, x, y);
                    var b = GetImageColor(second, x, y);
                    if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 30)
                        different++;
                }
            }

            return different * 4;
        }
        finally
        {
            // Raylib images live in unmanaged memory that the garbage collector does not free,
            // hence the release in finally.
            UnloadImage(first);
            UnloadImage(second);
        }
    }
}
