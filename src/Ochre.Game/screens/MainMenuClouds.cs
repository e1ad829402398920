using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// The clouds drifting over the main menu, right to left, each coming back on the right at a new
/// height and speed once it has left the screen. They move while the menu is shown.
/// </summary>
public sealed class MainMenuClouds : ElementComponent
{
    public Element cloud1 = null!, cloud2 = null!, cloud3 = null!, cloud4 = null!, cloud5 = null!, cloud6 = null!, cloud7 = null!;
    public float speed1, speed2, speed4, speed5;

    private IDisposable? _tick;

    /// <summary>The source of every random draw; the host's decoration source by default.</summary>
    public IUniformRandom random = GameHost.Current.DecorRandom;

    private float r => random.value;

    protected override void Start()
    {
        Place(cloud7, r * 900 + 600, r * 170 + 100);
        Place(cloud6, r * 600 + 300, r * 170 + 100);
        Place(cloud5, r * 300 + 1, r * 140 + 70);
        Place(cloud2, r * 500 + 1, r * 140 + 70);
        Place(cloud1, r * 500 + 1, r * 70 + 1);
        Place(cloud3, cloud1.x, 290);
        Place(cloud4, r * 500 + 1, 510);
        speed1 = r * 3 + 2;
        speed2 = 2 * r + 1;
        speed4 = r * 3 + 1;
        speed5 = 1;
    }

    protected override void OnEnable() => _tick ??= GameHost.Current.Callbacks.Add(Update);

    protected override void OnDisable()
    {
        _tick?.Dispose();
        _tick = null;
    }

    /// <summary>One frame of drift: clouds that have left on the left come back first, then all move.</summary>
    public void Update()
    {
        if (!started) return;
        if (cloud1.x < -277)
        {
            Place(cloud1, 800, r * 70 + 1);
            Place(cloud3, 800, 290);
            speed1 = r * 3 + 2;
        }
        if (cloud2.x < -277)
        {
            Place(cloud2, 800, r * 140 + 70);
            speed2 = 2 * r + 1;
        }
        if (cloud4.x < -570)
        {
            Place(cloud4, 800, 510);
            speed4 = r * 3 + 1;
        }
        if (cloud5.x < -270) Place(cloud5, 800, r * 140 + 70);
        if (cloud6.x < -270) Place(cloud6, 800, r * 170 + 100);
        if (cloud7.x < -270) Place(cloud7, 800, r * 140 + 70);

        float step = Time.deltaTime * 1000f / 30f;
        cloud1.x -= step * speed1;
        cloud3.x -= step * speed1;
        cloud2.x -= step * speed2;
        cloud5.x -= step * speed2;
        cloud4.x -= step * speed4;
        cloud6.x -= step * speed5;
        cloud7.x -= step * speed5;
    }

    private static void Place(Element cloud, float x, float y)
    {
        cloud.x = x;
        cloud.y = y;
    }
}
