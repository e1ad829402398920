using Ochre.Game.Core;
using Ochre.Game.Screens;

namespace Ochre.Game.Events;

// The threat of attack: a percentage that grows with the era, the turn and the tribe's size,
// and shrinks with its fighting power.
public sealed partial class EventManager
{
    public const float RISK_DEBUFF_FLOOR = 0.01f;

    /// <summary>
    /// Recomputes the era's multiplier and <c>correntRisk</c> (clamped to 0..100) and returns
    /// the unclamped threat with the power multiplier taken off the divisor.
    /// </summary>
    public float enemyRisk(int val)
    {
        var v = Village.Instance;
        float p = v.peopleNum;
        int t = v.turnNum;
        float b = v.finalPowerNum;

        if (v.terrType == 1)
        {
            if (t < 10) eraRiskMod = 0f;
            else if (t <= 23) { eraRiskMod = 2.5f; Tutorial.Instance.checkWindow(4); }
            else if (t <= 60) eraRiskMod = 6f;
            else if (t <= 100) eraRiskMod = 15f;
            else eraRiskMod = LateEra(t, 101f, 87);
        }
        else if (v.terrType == 2)
        {
            if (t < 6) eraRiskMod = 0f;
            else if (t <= 39) { eraRiskMod = 2.5f; Tutorial.Instance.checkWindow(4); }
            else if (t <= 79) eraRiskMod = 8f;
            else if (t <= 120) eraRiskMod = 20f;
            else eraRiskMod = LateEra(t, 121f, 104);
        }

        if (t > 499) eraRiskMod *= 1000f;
        else if (t > 449) eraRiskMod *= 50f;
        else if (t > 399) eraRiskMod *= 25f;
        else if (t > 349) eraRiskMod *= 10f;
        else if (t > 299) eraRiskMod *= 4f;
        else if (t > 249) eraRiskMod *= 2f;
        else if (t > 199) eraRiskMod *= 1.5f;

        if (v.difficultID == 1) eraRiskMod *= 0.7f;
        else if (v.difficultID == 2) eraRiskMod *= 0.9f;
        else if (v.difficultID == 3) eraRiskMod *= 1.3f;

        if (MathF.Abs(v.riskDebuff) < float.Epsilon) v.riskDebuff = 1f;

        float baseRisk = eraRiskMod * (int)((p + t) * 0.3f) * riskMod * v.riskDebuff;
        v.correntRisk = baseRisk * 2.4f / (b + 1f);
        if (v.correntRisk > 100f) v.correntRisk = 100f;
        if (v.correntRisk < 0f) v.correntRisk = 0f;
        return baseRisk * 2.4f / (b + 1f - v.powerModNum * val);
    }

    // ((t − offset) × 1.8) multiplied by t / divisor six times.
    private static float LateEra(int t, float divisor, int offset)
    {
        float c = t / divisor;
        float m = (t - offset) * 1.8f;
        for (int i = 0; i < 6; i++) m *= c;
        return m;
    }

    /// <summary>The threat level at which the power panel turns red: 8, 10 or 15 by difficulty.</summary>
    public int getHighThreat() => Village.Instance.difficultID switch
    {
        1 => 8,
        2 => 10,
        3 => 15,
        _ => 0,
    };

    public bool isHighThreat()
    {
        var v = Village.Instance;
        return (v.correntRisk >= 8f && v.difficultID == 1) || (v.correntRisk >= 10f && v.difficultID == 2) ||
               (v.correntRisk >= 15f && v.difficultID == 3);
    }
}
