using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Screens;

namespace Ochre.Game.Progress;

// The buildings on the village map: each one's picture, and the construction clouds.
public sealed partial class Buildings
{
    public const int CloudFrames = 8;
    public const float CloudSize = 96;

    /// <summary>One run through the cloud's frames, in seconds; it loops while the cloud is shown.</summary>
    public const float CloudLoopLength = 0.8f;

    // Screen top-left and size of each map picture, around the village in the middle of the map,
    // clear of the seven zone panels.
    private static readonly (float x, float y, float w, float h)[] AfricaSpots =
    [
        (256, 226, 72, 60), (508, 150, 68, 60), (560, 226, 72, 64), (492, 312, 60, 72),
        (300, 154, 80, 60), (190, 226, 80, 72), (236, 314, 68, 68), (398, 152, 100, 92),
    ];

    private static readonly (float x, float y, float w, float h)[] NearEastSpots =
    [
        (290, 152, 76, 64), (210, 222, 64, 76), (548, 226, 76, 60), (128, 286, 80, 64),
        (494, 306, 64, 76), (506, 148, 72, 60), (620, 300, 84, 64), (232, 306, 76, 64),
        (14, 228, 96, 72), (716, 226, 72, 72), (626, 222, 88, 74), (402, 152, 100, 94),
    ];

    /// <summary>Where a region's building picture sits, in screen coordinates (region 0 Africa, 1 Near East).</summary>
    public static (float x, float y, float w, float h) MapSpot(int region, int slotId) =>
        (region == 0 ? AfricaSpots : NearEastSpots)[slotId - 1];

    private static void AddMapPictures(GameField field, List<Build> list, int region)
    {
        foreach (var b in list)
        {
            var (x, y, w, h) = MapSpot(region, b.slotId);
            string sprite = string.Format(CultureInfo.InvariantCulture, "mapBuild{0}{1:D2}0000", region, b.slotId);
            b.linkedObj = field.root.Add(new ImageElement("buildPicture" + b.slotId.ToString(CultureInfo.InvariantCulture),
                x, y - VillageLayout.MapTop, w, h, AtlasManager.Find(sprite))
            { preserveAspect = true });
            b.linkedObj.SetActive(false);
        }
    }

    // A cloud of dust that loops through its frames while shown, each cloud out of step with the others.
    private static ImageElement MakeCloud(string name, int start)
    {
        var cloud = new ImageElement(name, 0, 0, CloudSize, CloudSize);
        var frames = new string[CloudFrames];
        for (int i = 0; i < CloudFrames; i++) frames[i] = "constructCloud" + i.ToString(CultureInfo.InvariantCulture) + "0000";
        var anim = cloud.AddComponent(new SpriteAnimation(AtlasManager.Find));
        anim.AddState(new AnimationState(GameAnim.StateName, frames, CloudLoopLength, loop: true));
        cloud.AddComponent(new GameAnim { start = start });
        cloud.SetActive(false);
        return cloud;
    }

    /// <summary>
    /// Raises up to three clouds over a building's picture, each at the picture's position plus
    /// its x offset and minus its y offset, and takes each away after <see cref="cloudAnimLength"/>
    /// seconds. Offsets that would set a cloud beside the picture instead of on it are shortened
    /// together, by one factor, so the clouds keep their spread and each one overlaps its
    /// building by at least <see cref="CloudOverlap"/>; no cloud leaves the map.
    /// </summary>
    public void showClouds(Element? obj, int num, float c1x, float c1y, float c2x, float c2y, float c3x, float c3y)
    {
        if (num <= 0 || obj == null) return;
        float scale = CloudScale(obj, constructCloud1, c1x, c1y);
        if (num >= 2) scale = MathF.Min(scale, CloudScale(obj, constructCloud2, c2x, c2y));
        if (num >= 3) scale = MathF.Min(scale, CloudScale(obj, constructCloud3, c3x, c3y));
        ShowCloud(constructCloud1, obj, c1x * scale, c1y * scale);
        if (num >= 2) ShowCloud(constructCloud2, obj, c2x * scale, c2y * scale);
        if (num >= 3) ShowCloud(constructCloud3, obj, c3x * scale, c3y * scale);
    }

    /// <summary>How much of a cloud at least lies over its building, each way, in layout units.</summary>
    public const float CloudOverlap = 12;

    // The largest factor (at most 1) that keeps the cloud over the picture: its left edge within
    // (−cloud width, picture width) of the picture's, its top within (−picture height, cloud height).
    private static float CloudScale(Element obj, Element cloud, float cx, float cy)
    {
        float scale = 1f;
        scale = MathF.Min(scale, Reach(cx, cloud.width - CloudOverlap, obj.width - CloudOverlap));
        scale = MathF.Min(scale, Reach(-cy, cloud.height - CloudOverlap, obj.height - CloudOverlap));
        return scale;
    }

    // The factor that brings an offset into (−below, above); an offset already inside needs none.
    private static float Reach(float offset, float below, float above)
    {
        if (offset > above) return MathF.Max(0, above) / offset;
        if (offset < -below) return MathF.Max(0, below) / -offset;
        return 1f;
    }

    private void ShowCloud(ImageElement cloud, Element obj, float cx, float cy)
    {
        // On the building's own map, above every picture.
        if (obj.parent != null && !ReferenceEquals(cloud.parent, obj.parent)) obj.parent.Add(cloud);
        else cloud.SetAsLastSibling();
        float mapWidth = obj.parent is { width: > 0 } p ? p.width : GameHost.LayoutWidth;
        float mapHeight = obj.parent is { height: > 0 } q ? q.height : VillageLayout.MapHeight;
        cloud.x = Math.Clamp(obj.x + cx, 0, MathF.Max(0, mapWidth - cloud.width));
        cloud.y = Math.Clamp(obj.y - cy, 0, MathF.Max(0, mapHeight - cloud.height));
        cloud.SetActive(true);
        // A construction soon after another moves the same cloud: only the latest showing takes it away.
        int shown = _cloudShown.TryGetValue(cloud, out int n) ? n + 1 : 1;
        _cloudShown[cloud] = shown;
        CoroutineCreator.Instance.DelayAction(() =>
        {
            if (_cloudShown.TryGetValue(cloud, out int latest) && latest == shown) cloud.SetActive(false);
        }, cloudAnimLength);
    }

    private readonly Dictionary<ImageElement, int> _cloudShown = [];
}
