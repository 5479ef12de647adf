/*
 * Drives toggles, a slider, a recycling list, a pager and a text field with simulated pointer and
 * key input, then checks their state and the events they raised. Each test creates its UiScene
 * before it builds a control, since UiFactory is given no scene. Positions are canvas units from
 * the centre with y upwards, and scene.Screen converts them for raw input. Steps queued on
 * scene.Input need RunScript before anything is asserted, while Tap and Drag do not. Listeners
 * append to local lists, so the order and number of events can be compared.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
using Bulwark.Engine.UI;

namespace Bulwark.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void In_a_toggle_group_one_is_on_and_switching_another_on_switches_it_off_first()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("tabs");
        ToggleGroup group = canvas.GameObject.AddComponent<ToggleGroup>();
        var heard = new List<string>();
        Toggle[] tabs = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            // A for loop has one i for all its rounds, so listeners that captured i would report 3
            // for every tab; the copy keeps each tab's own number.
            int index = i;
            tabs[i] = UiFactory.CreateToggle($"tab{i}", canvas.Transform, group: group);
            tabs[i].RectTransform.AnchoredPosition = new Vector2(-300f + 300f * i, 0f);
            tabs[i].OnValueChanged.AddListener(on => heard.Add($"{index}:{on}"));
        }

        tabs[0].IsOn = true;
        scene.Tap(300f, 0f); // tab 2
        scene.Tap(300f, 0f); // clicking the one that is on keeps it on
        // Refused while AllowSwitchOff is false: the group keeps its last active toggle on, and no
        // "2:False" is heard.
        tabs[2].IsOn = false;

        Assert.Equal(new[] { false, false, true }, tabs.Select(t => t.IsOn));
        Assert.Equal(new[] { "0:True", "0:False", "2:True" }, heard);
        Assert.Same(tabs[2], group.ActiveToggle);
        Assert.True(tabs[2].Checkmark!.Enabled);
        Assert.False(tabs[0].Checkmark!.Enabled);

        group.AllowSwitchOff = true;
        tabs[2].IsOn = false;
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_slider_takes_its_value_from_where_it_is_pressed_and_dragged()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("dev");
        Slider slider = UiFactory.CreateSlider("timeScale", canvas.Transform, size: new Vector2(400f, 40f));
        slider.MinValue = 1f;
        slider.MaxValue = 5f;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The slider spans -200..200, so -100 is 100 / 400 = 0.25 of the way and the value is 1 +
        // 0.25 * (5 - 1) = 2.
        scene.Input.PointerDown(scene.Screen(-100f, 0f)); // a quarter along
        scene.RunScript();
        Assert.Equal(2f, slider.Value, 3);

        scene.Drag(new Vector2(-100f, 0f), new Vector2(500f, 0f), steps: 4); // past the end: clamped
        Assert.Equal(5f, slider.Value, 3);
        Assert.Equal(5f, values[^1], 3);
        Assert.Equal(new Vector2(1f, 1f), slider.FillRect!.AnchorMax);

        slider.Interactable = false;
        scene.Drag(new Vector2(150f, 0f), new Vector2(-200f, 0f), steps: 4);
        Assert.Equal(5f, slider.Value, 3);
    }

    [Fact]
    public void A_recycling_list_keeps_only_visible_cells_and_rebinds_them_as_it_scrolls()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("list");
        ScrollList list = UiFactory.CreateScrollList("achievements", canvas.Transform, itemHeight: 100f, size: new Vector2(600f, 450f));
        list.DecelerationRate = 0f; // no glide: positions are exact
        var bound = new List<int>();
        list.Initialize(
            parent =>
            {
                Button cell = UiFactory.CreateButton("cell", parent);
                // No row has the index -1, so a click stands out among the indices that binding
                // writes to the same list.
                cell.OnClick.AddListener(() => bound.Add(-1));
                return cell.GameObject;
            },
            (cell, index) =>
            {
                cell.Name = $"row {index}";
                bound.Add(index);
            });

        list.SetItemCount(100);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, bound); // 450 units show rows 0..4
        Assert.Equal(5, list.ActiveCellCount);

        bound.Clear();
        scene.Drag(new Vector2(0f, -150f), new Vector2(0f, 150f)); // up by 300 units
        Assert.Equal(300f, list.ScrollPosition, 1);
        // The view now covers 300..750, which is rows 3..7. Rows 3 and 4 were visible before and
        // keep their cells, so only 5, 6 and 7 need binding.
        Assert.Equal(new[] { 5, 6, 7 }, bound);
        Assert.DoesNotContain(-1, bound); // a drag over a cell's button does not press it
        Assert.Equal(5, list.ActiveCellCount);
        // Positions on the way can show six rows at once, for example 60..510 touches rows 0..5,
        // so one cell beyond the resting five may be created.
        Assert.True(list.CreatedCellCount <= 6);
        Assert.Equal("row 3", list.GetCell(3)!.Name);
        Assert.Null(list.GetCell(0));

        scene.Input.MoveTo(scene.Screen(0f, 0f)).Wheel(1f);
        scene.RunScript();
        Assert.Equal(180f, list.ScrollPosition, 1);

        list.ScrollToIndex(99);
        // Row 99 starts at 9900, but the last 450 units start at 9550, so the scroll stops at its
        // maximum instead of bringing the row to the top.
        Assert.Equal(list.MaxScroll, list.ScrollPosition);
        Assert.NotNull(list.GetCell(99));
        Assert.True(list.CreatedCellCount <= 6);

        // With a glide the list runs on after a flick and comes to rest.
        list.ScrollToIndex(0);
        list.DecelerationRate = 0.135f;
        scene.Drag(new Vector2(0f, -150f), new Vector2(0f, 150f), steps: 3);
        scene.Host.RunSeconds(4f);
        float rest = list.ScrollPosition;
        // Two more frames must not move the list at all, so the glide has to stop fully rather
        // than creep on by ever smaller steps.
        scene.Host.RunFrames(2);
        Assert.True(rest > 350f, $"glided to {rest}");
        Assert.Equal(rest, list.ScrollPosition);
    }

    [Fact]
    public void A_pager_turns_on_a_long_enough_swipe_springs_back_on_a_short_one_and_follows_its_buttons()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("map");
        Pager pager = UiFactory.CreatePager("pager", canvas.Transform, new Vector2(1080f, 1200f));
        for (int i = 0; i < 3; i++) UiFactory.CreateImage($"page{i}", pager.Content!.Transform);
        Button previous = UiScene.Button(canvas.Transform, -400f, -800f, 150f, 150f, () => { });
        Button next = UiScene.Button(canvas.Transform, 400f, -800f, 150f, 150f, () => { });
        pager.PreviousButton = previous;
        pager.NextButton = next;
        var pages = new List<int>();
        pager.OnPageChanged.AddListener(pages.Add);
        scene.Host.RunFrames(1);
        Assert.False(previous.Interactable);

        scene.Drag(new Vector2(300f, 0f), new Vector2(-100f, 0f)); // 400 of 1080 to the left
        scene.Host.RunSeconds(1f);
        Assert.Equal(1, pager.CurrentPage);
        Assert.Equal(1f, pager.ScrollPages, 3);

        // 100 / 1080 is about 0.09 of a page, against 0.37 for the swipe above. The spring back
        // raises no OnPageChanged, as the list of pages below shows.
        scene.Drag(new Vector2(0f, 0f), new Vector2(-100f, 0f)); // too short
        scene.Host.RunSeconds(1f);
        Assert.Equal(1, pager.CurrentPage);
        Assert.Equal(1f, pager.ScrollPages, 3);

        scene.Tap(400f, -800f);
        scene.Host.RunSeconds(1f);
        Assert.Equal(2, pager.CurrentPage);
        Assert.False(next.Interactable);
        scene.Tap(400f, -800f); // nowhere further to go
        scene.Tap(-400f, -800f);

        Assert.Equal(new[] { 1, 2, 1 }, pages);
        // The page images were created without a size, so the size checked here comes from the
        // pager, which fits the page to its own.
        RectTransform page2 = pager.Content!.Transform.GetChild(2).GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(1080f, 1200f), page2.Size);
    }

    [Fact]
    public void A_text_input_takes_filtered_keys_while_focused_and_submits_on_enter()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("dev");
        TextInput input = UiFactory.CreateTextInput("stageId", canvas.Transform, placeholder: "stage");
        input.ContentType = InputContentType.IntegerNumber;
        input.CharacterLimit = 3;
        var submitted = new List<string>();
        input.OnSubmit.AddListener(submitted.Add);

        scene.Input.Type("12"); // not focused yet: ignored
        scene.RunScript();
        Assert.Equal("", input.Text);

        scene.Tap(0f, 0f);
        Assert.True(input.IsFocused);
        // Kept are 4, 5 and 6: letters, tag signs, the line break and a minus after the first
        // digit are filtered out, and 7 exceeds the limit of 3. Backspace then removes the 6.
        scene.Input.Type("4a-5\n<b>67").PressKey(Key.Backspace);
        scene.RunScript();
        Assert.Equal("45", input.Text);
        Assert.Equal("45", input.TextLabel!.Text);
        Assert.False(input.TextLabel.RichText);

        scene.Input.PressKey(Key.Enter);
        scene.RunScript();
        Assert.Equal(new[] { "45" }, submitted);
        Assert.False(input.IsFocused);

        scene.Tap(0f, 0f);
        scene.Tap(0f, 700f); // pressing elsewhere leaves the field
        Assert.False(input.IsFocused);
    }
}
