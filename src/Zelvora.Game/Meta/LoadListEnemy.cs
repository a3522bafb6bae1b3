using System.Collections;
using Zelvora.Engine.Time;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Social;

namespace Zelvora.Game.Meta;

/// <summary>Loads the rivals to beat during a run: the country's best, or the friends' scores.</summary>
public class LoadListEnemy : Behaviour
{
    /// <summary>The score post this list waits for has been answered "Done".</summary>
    public bool postDone;

    /// <summary>Seconds between checks while waiting for the post or the friends' answer.</summary>
    public float checkTime = 1.0f;

    bool _countryLoaded, _friends;

    /// <summary>This run's rivals are in: the country list was read, or the friends' scores were.</summary>
    public bool loaded
    {
        get
        {
            if (!_friends) return _countryLoaded;
            var fb = Modules.facebookController?.GetComponent<FacebookController>();
            return fb != null && fb.isGetDone;
        }
    }

    /// <summary>
    /// Stops waiting for this run's rivals: a list that comes later would change the rivals of a run already
    /// shown the score it has to beat.
    /// </summary>
    public void StopLoading()
    {
        StopAllCoroutines();
        if (!_friends) return;
        var fb = Modules.facebookController?.GetComponent<FacebookController>();
        if (fb != null) fb.getEnemy = false;
    }

    /// <summary>Starts filling the rival list for a new run.</summary>
    public void CallStart()
    {
        Modules.fbAvatarEnemy.Clear();
        Modules.fbNameEnemy.Clear();
        Modules.fbHighScore.Clear();
        postDone = false;
        _countryLoaded = false;
        _friends = Modules.countryEnemy != 1;
        // a loader still waiting from the last reset would append its rivals to this run's list
        StopAllCoroutines();
        if (!isActiveAndEnabled) return;
        StartCoroutine(_friends ? LoadFriends() : LoadCountry());
    }

    IEnumerator LoadCountry()
    {
        StartCoroutine(ScoreService.PostScore(ok => postDone = ok));
        // one wait, started anew at every yield: a poll that may last the whole session allocates nothing
        var poll = new WaitForSeconds(checkTime);
        while (!postDone) yield return poll;
        string reply = "";
        yield return ScoreService.GetCountryList(r => reply = r);
        ScoreService.AddRivals(reply, Modules.totalScore);
        _countryLoaded = true;
    }

    IEnumerator LoadFriends()
    {
        var fb = Modules.facebookController?.GetComponent<FacebookController>();
        if (fb == null) yield break;
        fb.isPostDone = false;
        fb.isGetDone = false;
        fb.getEnemy = true;
        var poll = new WaitForSeconds(checkTime);
        while (!fb.IsLoggedIn) yield return poll;
        fb.PostScore(true);
        while (!fb.isPostDone) yield return poll;
        fb.isPostDone = false;
        fb.GetScores();
    }
}
