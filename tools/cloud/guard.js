// The object store's front door: every request that writes must be signed (AWS Signature Version 4, in its header or
// its query form) with a key the stack knows, and no object key may step out of its bucket's folder.
// The keys it knows and the check itself are the table service's too (signature.js).
'use strict';
const { keys, parts, verify, decode } = require('./signature');

function refuse(ctx, status, code, message) {
  ctx.status = status;
  ctx.type = 'application/xml';
  ctx.body = `<?xml version="1.0" encoding="UTF-8"?>\n<Error><Code>${code}</Code><Message>${message}</Message></Error>`;
}

// The object key of a path-style request ("/bucket/key"): null when it is unsafe to store.
function unsafeKey(rawPath) {
  const parts = rawPath.split('/');
  if (parts.length < 3) {
    return false; // the service or a bucket
  }
  const key = decode(parts.slice(2).join('/'));
  if (key === null) {
    return true;
  }
  return key.startsWith('/') || key.includes('\\') || key.includes('\0') || key.split('/').some((s) => s === '..' || s === '.');
}

module.exports = function guard(dir) {
  const known = keys(dir);

  return async function objectGuard(ctx, next) {
    const raw = ctx.req.url;
    const rawPath = raw.split('?')[0];
    if (unsafeKey(rawPath)) {
      refuse(ctx, 400, 'InvalidObjectName', 'an object key may not hold "..", "\\" or begin with "/"');
      return;
    }
    const s = parts(ctx.req, null);
    if (s && s.bad) {
      refuse(ctx, 403, 'AccessDenied', s.bad);
      return;
    }
    if (!s) {
      // Reading is open, as the maker's published buckets are; anything else must be signed.
      if (ctx.method === 'GET' || ctx.method === 'HEAD') {
        return next();
      }
      refuse(ctx, 403, 'AccessDenied', 'an unsigned request may only read');
      return;
    }
    const checked = verify(known, ctx.req, s);
    if (checked.wrong) {
      refuse(ctx, 403, 'SignatureDoesNotMatch', checked.wrong);
      return;
    }
    return next();
  };
};
