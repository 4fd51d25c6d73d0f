/*
 * Checks rays cast against box colliders: which box is hit, how far away, and how distance, a
 * disabled collider and rotation change the answer. Box places a collider on a new object, and
 * each test casts through its own game's Physics.
 */
namespace Harrowmark.Tests.Engine;

public sealed class PhysicsTests
{
    private static BoxCollider Box(TestGame game, string name, Vector3 position, float angleAboutZ = 0f)
    {
        var go = game.App.Scenes.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.LocalAngle = angleAboutZ;
        return go.AddComponent<BoxCollider>();
    }

    [Fact]
    public void A_tap_on_the_map_hits_the_nearest_box_within_the_distance_and_not_one_that_is_off()
    {
        using var game = new TestGame();
        var camera = game.App.Scenes.CreateObject("map camera").AddComponent<Camera>();
        camera.Orthographic = false;
        var near = Box(game, "item 3", new Vector3(0f, 0f, 38f));
        near.Size = new Vector3(3.8f, 2f, 1f);
        Box(game, "item 4", new Vector3(0f, 0f, 60f)).Size = new Vector3(3.8f, 2f, 1f);
        Box(game, "beside", new Vector3(8f, 0f, 38f));
        var physics = game.App.Single<Physics>();
        var centre = new Vector2(game.App.Screen.Width / 2f, game.App.Screen.Height / 2f);
        var ray = camera.ScreenPointToRay(centre);

        Assert.True(physics.Raycast(ray, 100f, out var hit));
        Assert.Equal("item 3", hit.GameObject.Name);
        // The box is 1 deep around z 38, so its front face is at 37.5; the ray starts on the near
        // plane, which takes off NearClip.
        Assert.Equal(37.5f - camera.NearClip, hit.Distance, 0.001f);
        Assert.Equal(new Vector3(0f, 0f, -1f), hit.Normal);
        // The limit of 30 ends short of that face.
        Assert.False(physics.Raycast(ray, 30f, out _));

        near.Enabled = false;
        Assert.True(physics.Raycast(ray, 100f, out hit));
        Assert.Equal("item 4", hit.GameObject.Name);
    }

    /// <summary>
    /// The box keeps its default size, with sides 0.5 from the centre. Turned by 45 degrees, its
    /// corners reach about 0.707 along the axes, so x 0.6 is now inside; the point (0.45, 0.45)
    /// lies about 0.636 out along the diagonal, past the turned side.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, 0f, false)]
    [InlineData(0.6f, 0f, 45f, true)]
    [InlineData(0.45f, 0.45f, 0f, true)]
    [InlineData(0.45f, 0.45f, 45f, false)]
    public void A_box_is_hit_where_it_stands_turned_with_its_object(float x, float y, float angle, bool hits)
    {
        using var game = new TestGame();
        Box(game, "box", new Vector3(0f, 0f, 10f), angle);
        var ray = new Ray(new Vector3(x, y, 0f), Vector3.UnitZ);
        Assert.Equal(hits, game.App.Single<Physics>().Raycast(ray, 100f, out _));
    }
}
