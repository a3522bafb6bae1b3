using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Meta;

/// <summary>
/// A thumbnail of the characters page's lists: tells the page which entry was tapped, and shows whether it is the
/// chosen one. Its first child is the badge, its second the entry's model.
/// </summary>
public class ChangeImageClick : Behaviour
{
    public string codeObject = "";
    /// <summary>"ButtonHeroClick" or "ButtonSkisClick": what the page is told.</summary>
    public string nameFunction = "ButtonHeroClick";
    /// <summary>The page that is told.</summary>
    public PageConstructHero? receiver;
    /// <summary>The look when chosen, and when not.</summary>
    public Texture? spriteFrontButton, spriteOriginButton;
    public Color colorFontButton = Color.white, colorOriginButton = Color.white;

    /// <summary>The entry's own sale badge, if it has one.</summary>
    public Texture? iconSale;

    public bool chosen { get; private set; }

    public void ButtonClick()
    {
        if (receiver != null)
        {
            if (nameFunction == "ButtonSkisClick") receiver.ButtonSkisClick(codeObject);
            else receiver.ButtonHeroClick(codeObject);
        }
        OpenImageFront();
    }

    /// <summary>The chosen look: the badge shows and the model turns.</summary>
    public void OpenImageFront()
    {
        chosen = true;
        Look(spriteFrontButton, colorFontButton);
        Badge(iconSale != null);
        Turner()?.StartRotate();
    }

    /// <summary>The look of the others: no badge, the model back at its first angles.</summary>
    public void CloseImageFront()
    {
        chosen = false;
        Look(spriteOriginButton, colorOriginButton);
        Badge(false);
        Turner()?.StopRotate();
    }

    void Look(Texture? sprite, Color color)
    {
        var image = GetComponent<UiImage>();
        if (image == null) return;
        image.color = color;
        if (sprite != null) image.sprite = sprite;
        var button = GetComponent<Button>();
        if (button != null) button.normalColor = color;
    }

    void Badge(bool shown)
    {
        if (transform.childCount == 0) return;
        var badge = transform.GetChild(0).gameObject.GetComponent<UiImage>();
        if (badge == null) return;
        badge.sprite = iconSale;
        badge.color = new Color(1f, 1f, 1f, shown ? 1f : 0f);
    }

    RotateZModels? Turner() => transform.childCount > 1 ? transform.GetChild(1).gameObject.GetComponent<RotateZModels>() : null;
}
