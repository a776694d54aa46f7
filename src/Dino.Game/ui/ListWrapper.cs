using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;

namespace Vesko;

/// <summary>
/// A vertical scrolling list of any number of rows drawn with a small fixed pool of row objects: as the list
/// scrolls, rows that leave the view move to the other end and are refilled through <see cref="onItemVisible"/>.
/// Row i always sits at −i × <see cref="itemSize"/> below the content's top.
/// </summary>
public sealed class ListWrapper : Behaviour
{
    /// <summary>Gap between rows, in interface units.</summary>
    public int spacing;

    /// <summary>Reports scrolling.</summary>
    public ScrollView? scroll;

    /// <summary>The visible window.</summary>
    public Widget? viewport;

    /// <summary>The scrolled container; rows are its children and its vertical anchored position is the scroll offset.</summary>
    public Widget? content;

    /// <summary>Row objects in the pool; raised to the largest visible range plus one when smaller.</summary>
    public int capacity = 10;

    /// <summary>Row pitch: a row's height plus <see cref="spacing"/>.</summary>
    public float itemSize;

    /// <summary>Row template; when none, the first child of <see cref="content"/> is the template and the first pool row.</summary>
    public GameObject? itemPrefab;

    /// <summary>Rows in the list.</summary>
    public int nItems;

    /// <summary>Height of the viewport.</summary>
    public float viewportHeight;

    /// <summary>The index range shown now (both equal to <see cref="nItems"/> while nothing is shown).</summary>
    public int iFirstVisible, iLastVisible;

    /// <summary>The pool, in on-screen order from the top row.</summary>
    public readonly LinkedList<GameObject> items = new();

    /// <summary>The node that shows row <see cref="iLastVisible"/>.</summary>
    public LinkedListNode<GameObject>? last;

    /// <summary>The most rows the viewport shows at once: viewport height ÷ row pitch + 1, truncated.</summary>
    public int maxVisible;

    /// <summary>Fills a row object for a row index; set by the owner before <see cref="Init"/>.</summary>
    public Action<GameObject, int>? onItemVisible;

    private bool listening;

    /// <summary>Sets the number of rows and lays the list out again from the top.</summary>
    public int ItemCount { set { nItems = Math.Max(0, value); UpdateItemCount(); } }

    /// <summary>Builds the pool and shows the list of <paramref name="itemCount"/> rows from the top.</summary>
    public void Init(int itemCount)
    {
        if (content == null || viewport == null)
        {
            Log.Error("ListWrapper: no content or viewport to lay the rows into");
            return;
        }
        viewportHeight = viewport.Size.Y;
        if (scroll != null && !listening)
        {
            scroll.OnValueChanged.AddListener(_ => OnScrolled());
            listening = true;
        }
        var template = itemPrefab ?? (content.Transform.ChildCount > 0 ? content.Transform.GetChild(0).GameObject : null);
        if (template == null)
        {
            Log.Error("ListWrapper: no row template");
            return;
        }
        float rowHeight = template.GetComponent<Widget>()?.SizeDelta.Y ?? 0;
        itemSize = rowHeight + spacing;
        if (itemSize <= 0)
        {
            Log.Error("ListWrapper: the rows have no height");
            return;
        }
        maxVisible = (int)(viewportHeight / itemSize + 1);
        BuildPool(template, Math.Max(capacity, maxVisible + 1));
        ItemCount = itemCount;
    }

    private void BuildPool(GameObject template, int size)
    {
        foreach (var row in items) if (!ReferenceEquals(row, template)) Destroy(row);
        items.Clear();
        if (itemPrefab == null)
        {
            template.SetActive(false);
            items.AddLast(template);
        }
        while (items.Count < size)
        {
            var row = Instantiate(template, content!.Transform);
            row.Transform.LocalPosition = Vector3.Zero;
            row.Transform.LocalRotation = Quaternion.Identity;
            row.SetActive(false);
            items.AddLast(row);
        }
        capacity = size;
    }

    /// <summary>Shows nothing, scrolls back to the top, sizes the content for <see cref="nItems"/> rows and shows the visible ones.</summary>
    public void UpdateItemCount()
    {
        iFirstVisible = iLastVisible = nItems;
        foreach (var row in items) row.SetActive(false);
        last = null;
        if (content == null) return;
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(content.SizeDelta.X, Math.Max(0, itemSize * nItems - spacing));
        OnScrolled();
    }

    /// <summary>Keeps the rows of the visible index range on screen, recycling the ones that left it.</summary>
    public void OnScrolled()
    {
        if (nItems <= 0 || content == null || itemSize <= 0) return;
        float y = content.AnchoredPosition.Y;
        int first = Math.Clamp((int)(y / itemSize), 0, nItems - 1);
        int end = Math.Clamp((int)((y + viewportHeight) / itemSize), 0, nItems - 1);
        if (first == iFirstVisible && end == iLastVisible) return;
        int oldFirst = iFirstVisible, oldLast = iLastVisible;
        iFirstVisible = first;
        iLastVisible = end;

        bool nothingShown = oldFirst >= nItems || last == null;
        if (nothingShown || first - oldFirst >= maxVisible || oldLast - end >= maxVisible || first > oldLast || end < oldFirst)
        {
            Jump(first, end);
            return;
        }
        int budget = oldLast - oldFirst;
        // Rows left behind at the top go to the tail.
        for (int i = oldFirst; i < first && budget > 0; i++, budget--)
        {
            var head = items.First!;
            items.RemoveFirst();
            items.AddLast(head);
            head.Value.SetActive(false);
        }
        // Rows left behind at the bottom are let go from the last shown one upwards.
        for (int i = oldLast; i > end && budget > 0 && last != null; i--, budget--)
        {
            last.Value.SetActive(false);
            last = last.Previous;
        }
        for (int i = oldLast + 1; i <= end; i++)
        {
            last = last == null ? items.First : last.Next ?? items.First;
            Show(last!.Value, i);
        }
        for (int i = oldFirst - 1; i >= first; i--)
        {
            var tail = items.Last!;
            items.RemoveLast();
            items.AddFirst(tail);
            Show(tail.Value, i);
        }
    }

    // Lays the whole visible range out afresh from the head of the pool.
    private void Jump(int first, int end)
    {
        foreach (var row in items) row.SetActive(false);
        var node = items.First;
        for (int i = first; i <= end && node != null; i++)
        {
            Show(node.Value, i);
            last = node;
            node = node.Next;
        }
    }

    private void Show(GameObject row, int index)
    {
        var w = row.GetComponent<Widget>();
        if (w != null) w.AnchoredPosition = new Vector2(0, -index * itemSize);
        onItemVisible?.Invoke(row, index);
        row.SetActive(true);
    }
}
