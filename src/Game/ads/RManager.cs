/*
 * Asks the review service for a review and then launches it, each step being a callback that sets
 * a flag the sequence polls once a frame. A failure at either step hides ratebtn and shows error;
 * success changes nothing on screen.
 */
using System.Collections;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;

namespace GarageDrive.Game.Ads;

/// <summary>Runs the in-game rating flow; when it fails, the rate button gives way to an error notice.</summary>
public sealed class RManager : Behaviour
{
    ReviewClient _client;
    ReviewInfo _info;
    public SceneObject error;
    public SceneObject ratebtn;

    public void btnbas() => StartSequence(Review());

    IEnumerator Review()
    {
        _client = ReviewService.Of(Runtime).CreateClient();
        bool requested = false;
        ReviewError failure = null;
        _client.RequestReviewFlow((info, e) => { _info = info; failure = e; requested = true; });
        while (!requested) yield return null;
        if (failure != null)
        {
            ratebtn?.SetActive(false);
            error?.SetActive(true);
            Log("error");
            yield break;
        }
        // A failed request has already left the method, so failure is null here and the check
        // below sees the launch's result alone.
        bool launched = false;
        _client.LaunchReviewFlow(_info, e => { failure = e; launched = true; });
        while (!launched) yield return null;
        _info = null;
        if (failure != null)
        {
            Log("error");
            ratebtn?.SetActive(false);
            error?.SetActive(true);
        }
    }
}
