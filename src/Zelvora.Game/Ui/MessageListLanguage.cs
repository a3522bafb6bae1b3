/*
 * Fills the language dialog with rows and applies a chosen language. StartShowMessage clears the
 * rows of the last showing, then reuses the template as the first row and copies it for the
 * others. Each row's button carries its language's index in the AllLanguages lists, the same index
 * ChangeLanguage stores, saves and redraws the screens from.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>The language dialog: one row per offered language, each in its own script and font.</summary>
public class MessageListLanguage : Behaviour
{
    public GameObject? settingBox;
    public GameObject? pauseBox;
    /// <summary>Holds the rows; its row template is the child named "Item".</summary>
    public GameObject? contentList;
    public UiLabel? textTitle;

    /// <summary>Builds the rows afresh.</summary>
    public void StartShowMessage()
    {
        Localize.Set(textTitle, AllLanguages.menuLanguage, Localize.FontA);
        if (contentList == null) return;
        var content = contentList.transform;
        Transform? template = null;
        // Backwards, so removing a child cannot shift those still to visit.
        for (int i = content.childCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i);
            if (child.gameObject.name == "Item") template = child;
            else GameObject.Destroy(child.gameObject);
        }
        if (template == null) return;

        var icons = AllLanguages.listIconLang;
        var fonts = AllLanguages.listFontLangA;
        bool first = true;
        // The index i is the language's, not the row's: if only 0 and 2 are offered, the second
        // row carries 2.
        for (int i = 0; i < AllLanguages.listSupport.Count && i < AllLanguages.listLanguage.Count; i++)
        {
            if (!AllLanguages.listSupport[i]) continue;
            GameObject row;
            if (first)
            {
                // Keeps the name "Item", by which the next showing finds the template; copies get
                // a number and are destroyed then.
                row = template.gameObject;
                first = false;
            }
            else
            {
                row = GameObject.Instantiate(template.gameObject, content);
                row.name = "Item" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            var avatar = row.transform.Find("Avatar")?.gameObject.GetComponent<UiImage>();
            if (avatar != null && i < icons.Count) avatar.sprite = icons[i];
            var name = row.transform.Find("Name")?.gameObject.GetComponent<UiLabel>();
            if (name != null)
            {
                if (i < fonts.Count) name.font = fonts[i];
                name.text = AllLanguages.listLanguage[i];
            }
            var button = row.GetComponent<ButtonLanguage>() ?? row.AddComponent<ButtonLanguage>();
            button.indexLang = i;
            button.listLanguageBox = gameObject;
            // a copied row starts with no listeners
            var press = row.GetComponent<Button>();
            if (press != null)
            {
                // The template row is used again at each showing, so without this its listeners
                // would pile up and one press would fire several times.
                press.onClick.RemoveAllListeners();
                press.onClick.AddListener(button.ClickButton);
            }
        }
    }

    /// <summary>Switches the interface language, saves it and refreshes every open screen.</summary>
    public void ChangeLanguage(int indexLang)
    {
        // An index outside the list changes nothing and leaves the dialog open.
        if (indexLang < 0 || indexLang >= AllLanguages.listLangShort.Count) return;
        // Must come before the refreshes below, which look their texts up by this index.
        Modules.indexLanguage = indexLang;
        Modules.SaveSettingValue();
        // Each screen is optional; one that is missing is skipped.
        settingBox?.GetComponent<MessageSetting>()?.StartShowMessage();
        pauseBox?.GetComponent<MessagePauseGame>()?.UpdateLanguages();
        PageMainGame.Main?.ChangeAllLanguage();
        CloseListLanguage();
    }

    public void CloseListLanguage()
    {
        EngineSeams.CloseDialog(gameObject);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}
