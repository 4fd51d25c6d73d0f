/*
 * Checks how CameraCtrls limits position and zoom, how a shake runs, and how a battle scene keeps
 * the camera's limits in step with its view. The first tests drive a lone camera from FreeCamera
 * inside a TestGame. The later ones start a fight with BattleTable and act through the scene's
 * zoom, drag and reset handlers, using battle.In for calls into the running game.
 */
using Harrowmark.Tests.Battle;

namespace Harrowmark.Tests.Presentation;

public sealed class CameraTests
{
    /// <summary>
    /// Builds a camera outside any battle and runs one frame before handing it over, so the tests
    /// count their own frames from there.
    /// </summary>
    private static CameraCtrls FreeCamera(TestGame game)
    {
        var obj = game.App.Scenes.CreateObject("Camera");
        obj.AddComponent<Camera>();
        var ctrl = obj.AddComponent<CameraCtrls>();
        ctrl.IsDisableFlashColor = true;
        game.Frame();
        return ctrl;
    }

    [Fact]
    public void The_camera_stays_in_its_rectangle_and_its_zoom_range()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var camera = FreeCamera(game);
        camera.Transform.Position = new Vector3(8f, 0f, 0f);

        // Setting the limits clamps the camera at once, with no frame in between: X goes from 8 to
        // 5.
        camera.Boundary = (-5f, 5f, -3f, 3f);
        Assert.Equal(new Vector3(5f, 0f, 0f), camera.Transform.Position);
        camera.MoveDirect(-100f, 1f);
        Assert.Equal(new Vector3(-5f, 1f, 0f), camera.Transform.Position);
        // Only X and Y are taken from the given place: -9 is clamped to -3, and the depth of 40 is
        // dropped in favour of the camera's own 0.
        camera.SetCamPos(new Vector3(2f, -9f, 40f));
        Assert.Equal(new Vector3(2f, -3f, 0f), camera.Transform.Position);

        camera.SetOrthographicSizeRange(9.6f, 20f);
        camera.UpdateOrthographicSize(50f);
        Assert.Equal(20f, camera.OrthographicSize);
        // The default size obeys the range too, so 1 is raised to the minimum of 9.6.
        camera.SetDefaultOrthographicSize(1f);
        Assert.Equal(9.6f, camera.DefaultOrthographicSize);
    }

    [Fact]
    public void A_shake_turns_six_rendered_frames_and_then_stands_level()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var camera = FreeCamera(game);
        camera.Shake();
        var angles = new List<float>();
        // Eight frames cover the six swings and two more, which shows that the camera returns to
        // level and stays there.
        for (int i = 0; i < 8; i++)
        {
            game.Frame();
            angles.Add(MathF.Round(camera.Transform.LocalAngle, 3));
        }
        Assert.Equal([-2f, 2f, -2f, 2f, -2f, 2f, 0f, 0f], angles);
        Assert.False(camera.IsShaking);
    }

    [Fact]
    public void Resetting_the_zoomed_camera_gives_back_the_default_views_limits_and_drag()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        var scene = battle.In(() => battle.War.CurWarScene!);
        var camera = scene.WarCameraCtrl!;
        var limits = camera.Boundary;
        float drag = scene.ScreenToWorldFactor;

        // The zoom changes both the limits and the drag factor, and the drag then moves the camera
        // away, so the reset has three things to restore.
        battle.In(() =>
        {
            scene.OnZoomCamera(-300f);
            scene.OnDragCamera(new Vector2(-2000f, 0f));
        });
        Assert.NotEqual(limits, camera.Boundary);
        battle.In(scene.ResetCameraToDefault);

        Assert.Equal(limits, camera.Boundary);
        Assert.Equal(drag, scene.ScreenToWorldFactor);
        Assert.Equal(camera.DefaultPosition, camera.Transform.Position);
    }

    [Fact]
    public void After_a_resize_the_camera_is_clamped_to_the_new_views_limits()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        var scene = battle.In(() => battle.War.CurWarScene!);
        var camera = scene.WarCameraCtrl!;
        battle.In(() =>
        {
            scene.OnZoomCamera(-300f);
            // The drag is far longer than the field allows, so the camera ends exactly on its
            // right-hand limit, where a narrower limit must move it.
            scene.OnDragCamera(new Vector2(-5000f, 0f));
        });
        float wideEdge = camera.Boundary.MaxX;
        Assert.Equal(wideEdge, camera.Transform.Position.X);

        battle.In(() => battle.Game.App.Screen.Resize(2560f, 720f));
        // The limits are compared only after a frame has run on the resized screen.
        battle.Game.Frame();

        // A wider window shows more of the field, so the centre may go less far.
        Assert.True(camera.Boundary.MaxX < wideEdge);
        Assert.Equal(camera.Boundary.MaxX, camera.Transform.Position.X);
        Assert.InRange(camera.OrthographicSize, camera.MinOrthographicSize, camera.MaxOrthographicSize);
    }
}
