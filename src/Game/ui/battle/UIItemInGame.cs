using Bulwark.Art.Sprites;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Tweens;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Battle;

/// <summary>
/// One item kind's button in the HUD, with the stock left. Press takes the item from the pool (most kinds
/// then follow the finger over the field), release sets it working, spends one and starts the
/// button's cool-down. Presses are ignored while the stock is empty or the cool-down runs.
/// </summary>
public sealed class UIItemInGame : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public static readonly Color EmptyTint = new(0.45f, 0.45f, 0.45f, 1f);

    public Image? imgIcon;
    public Image? imgCountDown;
    public Label? tmpAmount;
    public ItemType type;
    public ItemAssetData<Template, Sprite>? itemAssetData;
    public DataItem? dataItem;
    public ItemSaveData? savedData;
    public ItemConfigData? configData;

    /// <summary>The item being placed, from pointer down to pointer up.</summary>
    public ItemBase? item;

    public bool canMove;
    public float countDown;
    public bool isReady;
    public Action<object?>? OnItemAdd;
    public Action<object?>? OnItemRemove;

    private readonly char[] amountBuffer = new char[16];
    private Action? becomeReady;
    private TweenHandle coolDown;
    private bool listening;

    /// <summary>There is stock and the cool-down is over.</summary>
    public bool CanUse => savedData is { amount: > 0 } && isReady;

    public void OnInit(ItemType type)
    {
        this.type = type;
        dataItem = DataManager.Instance.GetData<DataItem>();
        savedData = dataItem?.dataSave?.GetSaveDataByType(type);
        configData = DataManager.Instance.GetDataConfig<ItemConfig>()?.FindByType(type);
        itemAssetData = ObjectsManager.Instance.itemAsset?.GetAssetData(type);
        countDown = configData?.Countdown ?? 0f;
        item = null;
        canMove = false;
        Reset();
        StopListening();
        OnItemAdd ??= _ => UpdateUI();
        OnItemRemove ??= _ => UpdateUI();
        Observer.Instance.AddListener(ObserverEventKey.ADD_ITEM, OnItemAdd);
        Observer.Instance.AddListener(ObserverEventKey.REMOVE_ITEM, OnItemRemove);
        listening = true;
        UpdateUI();
    }

    public void OnRelease() => StopListening();

    public void UpdateUI()
    {
        int amount = savedData?.amount ?? 0;
        if (imgIcon != null)
        {
            imgIcon.Sprite = Icon();
            imgIcon.SetNativeSize();
            imgIcon.Color = amount > 0 ? Color.White : EmptyTint;
        }

        if (tmpAmount != null) HudText.SetWhole(tmpAmount, amountBuffer, "", amount);
    }

    /// <summary>Ends the cool-down display and makes the button ready.</summary>
    public void Reset()
    {
        coolDown.Kill();
        if (imgCountDown != null) imgCountDown.FillAmount = 0f;
        isReady = true;
    }

    public void OnPointerDown(PointerEventData eventData) => Take();

    private void Take()
    {
        if (!CanUse || item != null) return;
        canMove = type != ItemType.I03;
        item = ObjectsManager.Instance.SpawnItem(type);
        item.OnInit(type);
        if (canMove) FollowPointer();
        else item.SetPosition(System.Numerics.Vector3.Zero);
    }

    public void OnPointerUp(PointerEventData eventData) => Activate();

    /// <summary>Uses the item at once where the pointer is (the air raid over the whole field), as a press
    /// and release of the button there would; false (nothing happens) while it cannot be used.</summary>
    public bool UseAtPointer()
    {
        if (!CanUse || item != null) return false;
        Take();
        if (canMove) FollowPointer();
        Activate();
        return true;
    }

    private void Activate()
    {
        if (!CanUse || item == null) return;
        item.OnActivate();
        item = null;
        canMove = false;
        isReady = false;
        if (imgCountDown != null)
        {
            coolDown.Kill();
            imgCountDown.FillAmount = 1f;
            coolDown = Tween.Fill(imgCountDown, 0f, countDown).SetEase(Ease.Linear).OnComplete(becomeReady ??= BecomeReady);
        }
        else
        {
            isReady = true;
        }

        if (configData != null) dataItem?.Usetem(configData.Id);
    }

    protected override void Update()
    {
        if (canMove && item != null && World.Input.GetPointer()) FollowPointer();
    }

    protected override void OnDestroy() => StopListening();

    private void FollowPointer() => item!.SetPosition(Utils.GetTapPosition(GameManager.mainCamera, GameManager.plane));

    private void BecomeReady() => isReady = true;

    private Sprite? Icon() => itemAssetData?.icon ?? (type is >= ItemType.I01 and <= ItemType.I05 ? SpriteCatalog.Item(type) : null);

    private void StopListening()
    {
        if (!listening) return;
        listening = false;
        if (!Observer.HasInstance) return;
        if (OnItemAdd != null) Observer.Instance.RemoveListener(ObserverEventKey.ADD_ITEM, OnItemAdd);
        if (OnItemRemove != null) Observer.Instance.RemoveListener(ObserverEventKey.REMOVE_ITEM, OnItemRemove);
    }
}
