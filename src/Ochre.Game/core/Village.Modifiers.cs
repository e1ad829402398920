namespace Ochre.Game.Core;

public sealed partial class Village
{
    /// <summary>
    /// Compounds the power multiplier ("+" grows it by the factor 1 + x, "-" shrinks it by 1 − x).
    /// Every other resource changes by direct field writes; naming one here changes nothing.
    /// The new multiplier shows at the next power refresh.
    /// </summary>
    public void changeModRes(string resType, string operation, float modVal)
    {
        if (resType != "Power") return;
        if (operation == "+") powerModNum *= 1f + modVal;
        else if (operation == "-") powerModNum *= 1f - modVal;
    }
}
