using Ochre.Game.Host;

namespace Ochre.Game.Localization;

/// <summary>Fills its text element from one key when the element first starts.</summary>
public sealed class LocalizedText : ElementComponent
{
    public string key = "";

    protected override void Start() => Localize();

    public void Localize()
    {
        if (key.Length > 0 && element is TextElement t) t.text = LocalizationManager.Instance?.Get(key) ?? "";
    }
}

/// <summary>Fills its text element from the key of the current region, every time it is shown.</summary>
public sealed class LocalizedTextAgeSpecific : ElementComponent
{
    public string keyAfrica = "";
    public string keyNearEast = "";

    protected override void OnEnable() => Localize();

    public void Localize()
    {
        string key = Core.Village.Instance?.terrType == 1 ? keyAfrica : keyNearEast;
        if (key.Length > 0 && element is TextElement t) t.text = LocalizationManager.Instance?.Get(key) ?? "";
    }
}
