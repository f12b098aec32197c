/*
 * Compares the constants that name notifications and parts with the rules they must keep and with
 * what a running game registers. Constants reads them by reflection, so a newly added name is
 * checked without a change here. One test looks at the form and uniqueness of the notification
 * codes; the other starts a game and compares its proxies and mediators with the list.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace WhiskerWard.Game.Tests;

/// <summary>Notification names keep their shape, and the running game registers every part under its listed name.</summary>
public sealed partial class RegistrationNameTests
{
    /// <summary>
    /// Takes only compile-time constants. They must be strings, or the cast throws.
    /// </summary>
    static IEnumerable<(string Name, string Value)> Constants(Type holder) =>
        holder.GetFields(BindingFlags.Public | BindingFlags.Static).Where(field => field.IsLiteral)
            .Select(field => (field.Name, (string)field.GetRawConstantValue()!));

    [Fact]
    public void Every_notification_name_is_a_group_a_hyphen_and_two_or_three_digits()
    {
        // "11-1" would never meet the "11-01" that its screen listens for.
        Assert.DoesNotContain(Constants(typeof(MsgEnums)), constant => !Code().IsMatch(constant.Value) || !constant.Name.StartsWith("MSG_"));
        // Two names of one code would each hear the other's notifications.
        var shared = Constants(typeof(MsgEnums)).GroupBy(constant => constant.Value).Where(names => names.Count() > 1)
            .Select(names => $"{names.Key}: {string.Join(", ", names.Select(constant => constant.Name))}");
        // Names the clashing constants in the message, and has to come before the dictionary
        // below, which would throw on a code used twice.
        Assert.True(!shared.Any(), "codes given to more than one name: " + string.Join("; ", shared));
        var values = Constants(typeof(MsgEnums)).ToDictionary(constant => constant.Value, constant => constant.Name);
        // Ties four codes to their names, so that swapping two of them fails even though each
        // stays well formed and unique.
        Assert.Equal(
            ["MSG_OFF_EAST_MISSION_COMPLETE_UI", "MSG_ON_EAST_MISSION_COMPLETE_UI", "MSG_ON_PUZZLE_UI", "MSG_OFF_PUZZLE_UI"],
            new[] { "32-12", "32-11", "32-118", "32-119" }.Select(code => values[code]));
    }

    [Fact]
    public void The_running_game_registers_each_listed_name_and_no_other()
    {
        using var game = new GameHarness().Start();
        // Splits the list by the constant's name: true gives the proxies, false all the others,
        // which are taken for mediators.
        var listed = Constants(typeof(MPEnums)).ToLookup(constant => constant.Name.StartsWith("PROXY_"), constant => constant.Value);
        var facade = Facade.Current;

        // Both sides are sorted, as the order of registration does not matter; a missing, extra or
        // doubled name still shows.
        Assert.Equal(listed[true].Order(), facade.Proxies.Select(proxy => proxy.ProxyName).Order());
        Assert.All(listed[true], name => Assert.StartsWith("proxy_", name));

        // One mediator per sickroom, under the prefix and the room's id.
        var rooms = Px<SickroomProxy>().SICKROOM_LIST.Select(room => MPEnums.MEDIATOR_SICKROOM + room.m_id).ToList();
        // With no rooms the comparison below would pass without testing any sickroom mediator.
        Assert.NotEmpty(rooms);
        // The bare prefix is taken out of the list, since it is registered only with a room's id
        // behind it, and the names made from the rooms take its place.
        Assert.Equal(listed[false].Where(name => name != MPEnums.MEDIATOR_SICKROOM).Concat(rooms).Order(),
            facade.Mediators.Select(mediator => mediator.MediatorName).Order());
    }

    /// <summary>
    /// Anchored at both ends, so the whole code must fit: "32-12" and "32-118" pass, and a code
    /// with a third group does not.
    /// </summary>
    [GeneratedRegex(@"^\d{2}-\d{2,3}$")]
    private static partial Regex Code();
}
