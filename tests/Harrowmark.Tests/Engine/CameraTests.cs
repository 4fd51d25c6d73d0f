/*
 * Checks how a camera turns screen points into world points and back, in both projections, at two
 * screen shapes and on a render texture. A screen point holds pixels in x and y, with y growing
 * upwards, and the distance in front of the camera in z.
 */
namespace Harrowmark.Tests.Engine;

public sealed class CameraTests
{
    public static TheoryData<bool, float, float> Views => new()
    {
        { true, 1280f, 720f },
        { true, 1024f, 768f },
        { false, 1280f, 720f },
        { false, 1024f, 768f },
    };

    /// <summary>
    /// The camera stands off the origin and turns about three axes, so a wrong sign or order in the
    /// view matrix cannot cancel out.
    /// </summary>
    private static Camera MakeCamera(TestGame game, bool orthographic)
    {
        var go = game.App.Scenes.CreateObject("camera");
        go.Transform.Position = new Vector3(3f, -2f, -10f);
        go.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, 0.1f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 7f;
        camera.FieldOfView = 50f;
        return camera;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Screen_points_go_to_the_world_and_back_through_the_matrix_the_host_draws_with(bool orthographic, float width, float height)
    {
        using var game = new TestGame();
        game.App.Screen.Resize(width, height);
        var camera = MakeCamera(game, orthographic);
        // Two opposite corners and one point off the centre, each at its own distance, so errors
        // in scale or aspect show.
        Vector3[] screenPoints = [new(0f, 0f, 5f), new(width, height, 40f), new(width * 0.3f, height * 0.8f, 60f)];
        foreach (var screen in screenPoints)
        {
            var world = camera.ScreenToWorldPoint(screen);
            var back = camera.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 0.02f);
            Assert.Equal(screen.Y, back.Y, 0.02f);
            Assert.Equal(screen.Z, back.Z, 0.001f);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Projects the world point onto the ray, so the distance checked next is how far the
            // ray passes from it.
            float along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 0.001f, $"the ray misses {world}");
        }
    }

    [Fact]
    public void An_orthographic_size_is_half_the_view_height_and_a_field_of_view_spans_the_height()
    {
        using var game = new TestGame();
        game.App.Screen.Resize(1280f, 720f);
        var camera = game.App.Scenes.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        Assert.Equal(new Vector3(0f, 9.6f, 60f), camera.ScreenToWorldPoint(new Vector3(640f, 720f, 60f)));
        // The left edge lies half a view width out: 9.6 * 1280 / 720 is about 17.07.
        Assert.Equal(-9.6f * 1280f / 720f, camera.ScreenToWorldPoint(new Vector3(0f, 360f, 60f)).X, 0.001f);

        camera.Orthographic = false;
        camera.FieldOfView = 90f;
        var top = camera.ScreenToWorldPoint(new Vector3(640f, 720f, 38f));
        // Half of 90 degrees has a tangent of 1, so the half height equals the distance, 38.
        Assert.Equal(38f, top.Y, 0.001f);
        Assert.Equal(new Vector3(640f, 360f, 38f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 38f)));
    }

    [Fact]
    public void A_camera_on_a_render_texture_measures_its_screen_in_the_texture()
    {
        using var game = new TestGame();
        var camera = game.App.Scenes.CreateObject("preview").AddComponent<Camera>();
        camera.TargetTexture = Texture.RenderTarget("preview", 256, 256);
        camera.OrthographicSize = 4f;
        Assert.Equal(1f, camera.Aspect);
        // The texture is square, so its top right corner lies 4 out on both axes; the window's
        // shape would give another x.
        Assert.Equal(new Vector3(4f, 4f, 1f), camera.ScreenToWorldPoint(new Vector3(256f, 256f, 1f)));
        Assert.Throws<ArgumentException>(() => camera.TargetTexture = new Texture("picture", 8, 8));
    }
}
