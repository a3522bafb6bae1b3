using Zelvora.Engine.Objects;

namespace Zelvora.Game.Ui;

/// <summary>
/// The power-up bars of a bars container, made once and kept in a hidden holder beside it while not shown. A bar
/// taken comes last among the container's children, placed as a new copy of its template would be; a bar given back
/// leaves the container, so the container only ever holds the bars on screen.
/// </summary>
public sealed class ItemBarPool : Component
{
    /// <summary>As many bars of one template as can be on screen at once: one per timed power-up.</summary>
    public const int BarsPerTemplate = 6;

    readonly List<(GameObject template, GameObject bar)> _bars = new(2 * BarsPerTemplate);
    GameObject? _holder;

    /// <summary>The pool of <paramref name="container"/>, made on first use.</summary>
    public static ItemBarPool Of(GameObject container) =>
        container.GetComponent<ItemBarPool>() ?? container.AddComponent<ItemBarPool>();

    /// <summary>Makes the bars of <paramref name="template"/> a run can show, so showing one makes nothing.</summary>
    public void Prepare(GameObject? template)
    {
        if (template == null) return;
        int have = 0;
        for (int i = 0; i < _bars.Count; i++)
            if (_bars[i].template == template && _bars[i].bar.alive) have++;
        transform.EnsureChildCapacity(2 * BarsPerTemplate);
        for (; have < BarsPerTemplate; have++) Give(Make(template));
    }

    /// <summary>A bar of <paramref name="template"/>, the container's last child, its fields and place as the template's.</summary>
    public GameObject Take(GameObject template)
    {
        for (int i = 0; i < _bars.Count; i++)
        {
            var (t, bar) = _bars[i];
            if (t != template || !bar.alive || bar.transform.parent == transform) continue;
            bar.StartOver();
            // still in the hidden holder: nothing wakes or sleeps here
            bar.SetActive(template.activeSelf);
            bar.transform.CopyLocalFrom(template.transform);
            bar.GetComponent<PanelShowUseItem>()?.StartAgain(template.GetComponent<PanelShowUseItem>());
            bar.transform.SetParent(transform, false);
            return bar;
        }
        return Make(template);
    }

    /// <summary>Takes <paramref name="bar"/> off the screen into the holder; false when it is not one of this pool's.</summary>
    public bool Give(GameObject bar)
    {
        for (int i = 0; i < _bars.Count; i++)
        {
            if (_bars[i].bar != bar) continue;
            bar.transform.SetParent(Holder().transform, false);
            return true;
        }
        return false;
    }

    GameObject Make(GameObject template)
    {
        _bars.RemoveAll(static b => !b.bar.alive);
        var bar = GameObject.Instantiate(template, transform);
        _bars.Add((template, bar));
        return bar;
    }

    GameObject Holder()
    {
        if (_holder != null && _holder.alive) return _holder;
        _holder = new GameObject(gameObject.runtime, gameObject.name + " off", transform.parent);
        _holder.SetActive(false);
        _holder.transform.EnsureChildCapacity(2 * BarsPerTemplate);
        return _holder;
    }

    protected override void OnDestroy()
    {
        if (_holder != null) GameObject.Destroy(_holder);
        _holder = null;
    }
}
