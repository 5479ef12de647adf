using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>
/// Weapons shown as a grid of cards over a recycling list: a row holds <see cref="columns"/> cards and
/// only the rows in view exist, so a list of any length costs the cards of one screenful, made once
/// and bound again as rows scroll in or the list is shown anew. Cards of the chosen weapon are lit.
/// </summary>
/// <typeparam name="TCard">The card view; made and initialised by the factory given to the constructor.</typeparam>
public sealed class WeaponGrid<TCard> where TCard : Behaviour
{
    private readonly ScrollList list;
    private readonly int columns;
    private readonly Func<Transform, TCard> createCard;
    private readonly Action<TCard, int, WeaponData> bindCard;
    private readonly Dictionary<GameObject, TCard[]> rows = new();
    private IReadOnlyList<WeaponData> weapons = [];

    /// <param name="bindCard">Shows weapon (third) at position (second) of the list on a card.</param>
    public WeaponGrid(ScrollList list, int columns, Func<Transform, TCard> createCard, Action<TCard, int, WeaponData> bindCard)
    {
        this.list = list;
        this.columns = Math.Max(1, columns);
        this.createCard = createCard;
        this.bindCard = bindCard;
        list.Initialize(CreateRow, BindRow);
    }

    public int Count => weapons.Count;

    /// <summary>Every card made so far, bound or waiting: for releasing them with their owner.</summary>
    public IEnumerable<TCard> Cards => rows.Values.SelectMany(static row => row);

    /// <summary>Shows <paramref name="source"/> (read again at every bind: sort it in place, then <see cref="Refresh"/>).</summary>
    public void Show(IReadOnlyList<WeaponData> source)
    {
        weapons = source;
        list.SetItemCount((source.Count + columns - 1) / columns);
    }

    /// <summary>
    /// Makes and binds the cards a screenful of <paramref name="source"/> needs, then empties the grid
    /// again: done while the scene loads, so the first showing finds its cards (and their pictures) made.
    /// </summary>
    public void Prepare(IReadOnlyList<WeaponData> source)
    {
        Show(source);
        Show([]);
    }

    /// <summary>Binds the cards in view again.</summary>
    public void Refresh() => list.Refresh();

    public void ScrollToTop() => list.ScrollToIndex(0);

    private GameObject CreateRow(Transform parent)
    {
        RectTransform row = UiFactory.CreateNode("Row", parent);
        var cards = new TCard[columns];
        for (int c = 0; c < columns; c++)
        {
            TCard card = createCard(row.Transform);
            RectTransform rect = RectTransform.Of(card.GameObject);
            // Equal columns across the row, whatever its width.
            rect.SetAnchors(new System.Numerics.Vector2((float)c / columns, 0f), new System.Numerics.Vector2((float)(c + 1) / columns, 1f));
            rect.SizeDelta = new System.Numerics.Vector2(-16f, -16f);
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            cards[c] = card;
        }

        rows.Add(row.GameObject, cards);
        return row.GameObject;
    }

    private void BindRow(GameObject row, int rowIndex)
    {
        TCard[] cards = rows[row];
        for (int c = 0; c < cards.Length; c++)
        {
            int index = rowIndex * columns + c;
            bool shown = index < weapons.Count;
            cards[c].GameObject.SetActive(shown);
            if (shown) bindCard(cards[c], index, weapons[index]);
        }
    }
}

/// <summary>Grids of list cards, lit for the chosen weapon.</summary>
public static class WeaponSelectGrid
{
    /// <summary>A grid of cards from <paramref name="createSelect"/> that hand a tapped weapon's id to <paramref name="onSelect"/>.</summary>
    public static WeaponGrid<ItemWeaponSelect>? Create(ScrollList? list, int columns, Func<Transform, ItemWeaponSelect>? createSelect,
        Action<int> onSelect, Func<int> chosenId)
    {
        if (list == null || createSelect == null) return null;
        return new WeaponGrid<ItemWeaponSelect>(list, columns, parent =>
        {
            ItemWeaponSelect card = createSelect(parent);
            card.OnInit();
            card.SetSelect(onSelect);
            return card;
        }, (card, _, weapon) =>
        {
            card.SetWeapon(weapon.Id);
            if (weapon.Id == chosenId()) card.OnSelect();
            else card.OnDeselect();
        });
    }
}
