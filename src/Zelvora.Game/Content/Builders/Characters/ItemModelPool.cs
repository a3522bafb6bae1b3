using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>
/// The item models a character wears during a run, each made once and kept in a hidden holder while it is not worn,
/// so a pickup only moves a copy onto its bone and back. While off, a copy is not under the character at all: its
/// tree looks as it would if the copy were destroyed.
/// </summary>
public sealed class ItemModelPool : Component
{
    sealed class Entry
    {
        public string name = "";
        public GameObject template = null!;
        public string codeBody = "";
        public bool autoScale;
        public GameObject copy = null!;
        public PooledItem item = null!;
    }

    readonly List<Entry> _entries = new(8);
    GameObject? _holder;

    /// <summary>The character's pool, made on first use.</summary>
    public static ItemModelPool Of(GameObject character) =>
        character.GetComponent<ItemModelPool>() ?? character.AddComponent<ItemModelPool>();

    /// <summary>
    /// Makes the copy of <paramref name="template"/> worn as <paramref name="nameItem"/> ahead of its first pickup;
    /// <paramref name="makeLive"/> gives a new copy its behaviours. Nothing happens when it is made already.
    /// </summary>
    public void Prepare(string codeBody, GameObject? template, string nameItem, Action<GameObject> makeLive)
    {
        if (template == null || Find(nameItem, template, codeBody, true) != null) return;
        var e = Make(codeBody, template, nameItem, true, makeLive);
        if (e != null) Release(e);
    }

    /// <summary>
    /// Puts the copy of <paramref name="template"/> on its bone as <paramref name="nameItem"/>, placed as a new copy
    /// is; null when the template has no placement for <paramref name="codeBody"/> or the bone is missing.
    /// </summary>
    public GameObject? Wear(string codeBody, GameObject template, string nameItem, bool autoScale, Action<GameObject> makeLive)
    {
        var e = Find(nameItem, template, codeBody, autoScale);
        if (e == null) return Make(codeBody, template, nameItem, autoScale, makeLive)?.copy;
        var placement = ItemAttachment.Placement(template, codeBody);
        var bone = placement == null ? null : ItemAttachment.GetChildObject(gameObject, placement.nameBoneAdd);
        if (placement == null || bone == null) return null;
        var copy = e.copy;
        copy.StartOver();
        copy.name = nameItem;
        copy.transform.SetParent(bone.transform, false);
        ItemAttachment.Place(copy.transform, placement, template, autoScale);
        e.item.worn = true;
        e.item.wears++;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Takes <paramref name="copy"/> off into the holder; false when it is not one of this pool's.</summary>
    public bool Release(GameObject copy)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].copy != copy) continue;
            Release(_entries[i]);
            return true;
        }
        return false;
    }

    void Release(Entry e)
    {
        e.item.worn = false;
        e.copy.transform.SetParent(Holder().transform, false);
        // a board hidden while worn is shown by its next wear, as a new copy would be
        e.copy.SetActive(true);
    }

    Entry? Find(string nameItem, GameObject template, string codeBody, bool autoScale)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.name == nameItem && e.template == template && e.codeBody == codeBody && e.autoScale == autoScale && e.copy.alive && !e.item.worn)
                return e;
        }
        return null;
    }

    Entry? Make(string codeBody, GameObject template, string nameItem, bool autoScale, Action<GameObject> makeLive)
    {
        // made worn, as a pickup made it before, so what a first showing builds is built now
        var copy = ItemAttachment.SetModelUseItem(transform, codeBody, template, nameItem, autoScale);
        if (copy == null) return null;
        _entries.RemoveAll(static e => !e.copy.alive);
        makeLive(copy);
        var e = new Entry { name = nameItem, template = template, codeBody = codeBody, autoScale = autoScale, copy = copy };
        e.item = copy.AddComponent<PooledItem>();
        e.item.worn = true;
        e.item.wears = 1;
        _entries.Add(e);
        return e;
    }

    GameObject Holder()
    {
        if (_holder != null && _holder.alive) return _holder;
        _holder = new GameObject(gameObject.runtime, gameObject.name + " items off", null);
        _holder.SetActive(false);
        _holder.transform.EnsureChildCapacity(8);
        return _holder;
    }

    // the copies off the character go with it
    protected override void OnDestroy()
    {
        if (_holder != null) GameObject.Destroy(_holder);
        _holder = null;
    }
}
