using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: restoring what the player owns. The store lists owned products at its start and again when the
/// settings screen asks; of them only the removal of ads is restored (the consumables were granted when bought).
/// </summary>
public partial class InAppDataManager
{
    /// <summary>Asks the store again for the player's products; the settings screen hears the answer.</summary>
    public static void RestorePurchase() => StorePurchaseManager.Restore();

    /// <summary>The restore decision, a second after the store's list.</summary>
    public IEnumerator OnRestoreComplete(bool status, bool automated)
    {
        yield return new WaitForSeconds(1f);
        if (status)
        {
            var settings = SettingsScreen.Instance;
            if (restoredProductList.Count == 0)
            {
                settings?.InAppRestoreStatus(true, [.. restoredProductList], automated);
            }
            else if (restoredProductList.Contains(StackManager.RemoveAdsProductId))
            {
                if (settings == null)
                {
                    GrantRemoveAdsByRestore();
                }
                else
                {
                    settings.InAppRestoreStatus(true, [.. restoredProductList], automated);
                    if (!automated && Preferences.GetInt("removeAds", 0) == 1)
                    {
                        GrantRemoveAdsByRestore();
                    }
                }
            }
        }

        restoredProductList.Clear();
    }

    /// <summary>A restore's answer where the settings screen is not the one to give it.</summary>
    public void InAppRestoreStatus(bool status, List<string> productList, bool showStatusPopup)
    {
        if (!showStatusPopup || !StackManager.HasInstance)
        {
            return;
        }

        if (!status)
        {
            StackManager.Instance.ShowMessage("txt_note", "txt_restoreError");
        }
        else if (productList.Count == 0)
        {
            StackManager.Instance.ShowMessage("txt_note", "txt_noInappToRestore");
        }
        else if (productList.Contains(StackManager.RemoveAdsProductId))
        {
            var already = Preferences.GetInt("removeAds", 0) == 1;
            if (!already)
            {
                GrantRemoveAdsByRestore();
            }

            StackManager.Instance.ShowMessage(already ? "txt_note" : "txt_congratulations", already ? "txt_noInappToRestore" : "txt_restoreSucess");
        }
    }
}
