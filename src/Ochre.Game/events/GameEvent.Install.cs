/*
 * Binds each event id to its start action, button labels and option results, in a table that
 * serves two moments. EventManager.genereAllEvents installs the rows once a game is set up, and
 * genereEvent later reads the stored labels and start action to build the dialog. After the player
 * has chosen, the same row turns optionSelected into resultAct, which showResult invokes when the
 * result dialog is displayed. Installation must therefore come before an event is requested, and
 * has to be repeated when the region or language changes.
 */
using Ochre.Game.Core;
using Ochre.Game.Localization;

namespace Ochre.Game.Events;

// Every event's buttons, start action and option results, one row each.
public sealed partial class GameEvent
{
    /// <summary>
    /// Install (true): the start action and the translated button labels of the region being
    /// played. Result (false): the result action of the option chosen.
    /// </summary>
    public void setProps(bool isInstall)
    {
        // An id without a row changes nothing; EventManager creates the events with ids 1 to 28,
        // and each has its row here.
        switch (id)
        {
            // In each row the results stand in the order of the labels, because the button's
            // number picks the result. Reordering one list without the other would give the player
            // a different outcome from the one the button names.
            case 1: Props(isInstall, start1, ["acceptButtonString"], result1_1); break;
            case 2: Props(isInstall, start2, ["acceptButtonString"], result2_1); break;
            case 3: Props(isInstall, start3, ["barricadeHousesButtonString", "evadeButtonString", "runAwayButtonString"], result3_1, result3_2, result3_3); break;
            case 4: Props(isInstall, start4, ["acceptButtonString"], result4_1); break;
            case 5: Props(isInstall, start5, ["acceptButtonString"], result5_1); break;
            case 6: Props(isInstall, start6, ["byBruteForceButtonString", "byCunningButtonString", "dontRiskSButtonString"], result6_1, result6_2, result6_3); break;
            case 7: Props(isInstall, start7, ["joinThemButtonString", "cultureChangeButtonString", "barterButtonString"], result7_1, result7_2, result7_3); break;
            // The region is read at the time of the call, so terrType must already be that of the
            // game being played.
            case 8:
                // Surrender is an answer only to the savages of Africa.
                if (Village.Instance.terrType == 1)
                    Props(isInstall, start8, ["fightButtonString", "negotiationButtonString", "runAwayButtonString", "surrenderButtonString"], result8_1, result8_2, result8_3, result8_4);
                else
                {
                    // The fourth result has no label here. genereEvent counts buttons from the
                    // highest label that is not null, so with buttons4String cleared the dialog
                    // offers three.
                    Props(isInstall, start8, ["fightButtonString", "negotiationButtonString", "runAwayButtonString"], result8_1, result8_2, result8_3, result8_4);
                    // The same object may still carry the fourth label of an earlier game in Africa.
                    if (isInstall) buttons4String = null;
                }
                break;
            case 9: Props(isInstall, start9, ["cureButtonString", "carantineButtonString", "prayButtonString"], result9_1, result9_2, result9_3); break;
            case 10: Props(isInstall, start10, ["acceptButtonString"], result10_1); break;
            case 11: Props(isInstall, start11, ["acceptButtonString"], result11_1); break;
            case 12: Props(isInstall, start12, ["goWarButtonString", "payButtonString"], result12_1, result12_2); break;
            case 13: Props(isInstall, start13, ["acceptButtonString"], result13_1); break;
            case 14: Props(isInstall, start14, ["joinThemButtonString2", "cultureChangeButtonString2", "barterButtonString2"], result14_1, result14_2, result14_3); break;
            case 15: Props(isInstall, start15, ["acceptButtonString"], result15_1); break;
            case 16: Props(isInstall, start16, ["acceptButtonString"], result16_1); break;
            case 17: Props(isInstall, start17, ["allowButtonString", "denyButtonString"], result17_1, result17_2); break;
            case 18: Props(isInstall, start18, ["acceptButtonString"], result18_1); break;
            case 19: Props(isInstall, start19, ["acceptButtonString", "kickButtonString"], result19_1, result19_2); break;
            case 20: Props(isInstall, start20, ["noneButtonString", "littleButtonString", "muchButtonString"], result20_1, result20_2, result20_3); break;
            case 21: Props(isInstall, start21, ["acceptButtonString", "kickButtonString"], result21_1, result21_2); break;
            case 22: Props(isInstall, start22, ["acceptButtonString"], result22_1); break;
            case 23: Props(isInstall, start23, ["yesButtonString", "noButtonString"], result23_1, result23_2); break;
            case 24: Props(isInstall, start24, ["nation1ButtonString", "nation2ButtonString", "nation3ButtonString", "nation4ButtonString"], result24_1, result24_2, result24_3, result24_4); break;
            case 25: Props(isInstall, start25, ["executeButtonString", "bribeButtonString", "cedeButtonString"], result25_1, result25_2, result25_3); break;
            // These labels come from the event's description strings; their order is goods, land,
            // weakening, as in result26_1 to result26_3.
            case 26: Props(isInstall, start26, ["event26WindowDescString9", "event26WindowDescString10", "event26WindowDescString11"], result26_1, result26_2, result26_3); break;
            case 27: Props(isInstall, start27, ["acceptButtonString"], result27_1); break;
            // Four labels fill buttons4String, which makes genereEvent ask for four buttons.
            case 28: Props(isInstall, start28, ["acceptButtonString"], result28_1); break;
        }
    }

    /// <summary>
    /// Stores one row's data for the moment asked for: installing ignores the results, and choosing
    /// a result ignores the start action and the labels.
    /// </summary>
    private void Props(bool isInstall, Action start, string[] buttonKeys, params Action[] results)
    {
        if (isInstall)
        {
            // Only stored here; it runs when the dialog that genereEvent requests is displayed.
            startAct = start;
            // Labels the event does not have are left alone.
            if (buttonKeys.Length > 0) buttons1String = Loc.Get(buttonKeys[0]);
            // Labels are translated now and kept as finished text, so a change of language shows
            // only after another install.
            if (buttonKeys.Length > 1) buttons2String = Loc.Get(buttonKeys[1]);
            if (buttonKeys.Length > 2) buttons3String = Loc.Get(buttonKeys[2]);
            if (buttonKeys.Length > 3) buttons4String = Loc.Get(buttonKeys[3]);
            return;
        }
        // Options count from 1 and the array from 0: option 2 of event 26 takes results[1],
        // result26_2. A number outside the row leaves the previous resultAct in place.
        if (optionSelected >= 1 && optionSelected <= results.Length) resultAct = results[optionSelected - 1];
    }
}
