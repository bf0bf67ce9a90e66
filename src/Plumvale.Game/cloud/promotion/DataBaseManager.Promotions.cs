using Amazon.S3.Model;

namespace Plumvale.Game;

/// <summary>
/// This file: the spot ads' downloads from the object store. An answer's status is 1 when the object was read, 0
/// when the request failed and -1 without a connection (nothing asked). A body is read only up to the caller's
/// limit; a longer one is a failure.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Fetches "<paramref name="fileName"/>" from "<paramref name="bucketName"/>/<paramref name="folderInBucket"/>".</summary>
    public void DownSpotAdLoadDataFromS3(string bucketName, string folderInBucket, string fileName, int maxBytes, Action<int, byte[]?> s3DownloadStatus)
    {
        if (!IsOnline)
        {
            s3DownloadStatus(-1, null);
            return;
        }

        var key = folderInBucket + "/" + fileName;
        Run("DownSpotAdLoadDataFromS3", async (c, t) =>
        {
            using var answer = await c.Objects.GetObjectAsync(new GetObjectRequest { BucketName = bucketName, Key = key }, t).ConfigureAwait(false);
            if (answer.ContentLength > maxBytes)
            {
                throw new InvalidDataException(key + ": " + answer.ContentLength + " bytes, more than " + maxBytes);
            }

            var body = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = await answer.ResponseStream.ReadAsync(chunk, t).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > maxBytes)
                {
                    throw new InvalidDataException(key + ": more than " + maxBytes + " bytes");
                }

                body.Write(chunk, 0, read);
            }

            return body.ToArray();
        }, a => s3DownloadStatus(a.Succeeded && a.Value != null ? 1 : 0, a.Value));
    }
}
