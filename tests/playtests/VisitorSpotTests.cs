using WhiskerWard.Game;
using static WhiskerWard.Game.Shortcuts;

namespace WhiskerWard.Playtests;

/// <summary>The spots that the map keeps for visitors leave a visitor in sight, with little standing before it.</summary>
public sealed class VisitorSpotTests
{
    [Fact]
    public void A_visitor_on_any_spot_can_be_tapped()
    {
        using var game = new GameHarness().Start();
        var play = new Play(game, TextWriter.Null);
        // A pill patient stands in for the visitors of the other spots.
        var id = (string)play.Evaluate(new("PillProxy.m_pillPatientList[0].m_patientID[0]"))!;
        var hidden = new List<string>();
        foreach (var spots in new[] { "PillProxy.m_patientSpot", "SpyProxy.m_spots", "TroubleProxy.m_spots" })
        {
            foreach (var spot in (List<WaittingArea>)play.Evaluate(new(spots))!)
            {
                Send(MsgEnums.MSG_CREATE_PILL_PATIENT, new PillPatientStatueVO { patientID = id, x = spot._x, y = spot._y });
                Send(MsgEnums.MSG_MOVE_TO_GRID, new WaittingArea(spot._x, spot._y));
                game.Wait(2);
                if (Sight.Share(Assert.Single(Sight.Find(id))) is var share and < .5f)
                    hidden.Add($"{spots} ({spot._x}, {spot._y}): {share:P0} in reach");
                Send(MsgEnums.MSG_PILL_PATIENT_CURE, id);
                game.Wait(1);
            }
        }

        Assert.Empty(hidden);
    }
}
